/*
 * Draws the editor's flat overlay in one pass per call of Ciz: grid lines first, then the hover
 * outline, the selection outlines and the rubber-band box. It keeps no state between calls; each
 * one reads the document, camera, pointer and scene bounds again, so the overlay follows whatever
 * they hold at that moment. World positions are turned into pixels through the camera, and the
 * results are cut to the window area that shows the world. Lines and outlines alike are thin
 * filled boxes handed to the label pass.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>What is drawn over the view: the grid, the outline of what the pointer is over, the selection's outlines and a box being drawn round objects.</summary>
public sealed class EditorCizimi
{
    private static readonly Rgba Ince = Rgba.FromHex("#FFFFFF1C");
    private static readonly Rgba Kalin = Rgba.FromHex("#FFFFFF40");
    private static readonly Rgba Eksen = Rgba.FromHex("#FFE06699");
    private static readonly Rgba SecimRengi = Rgba.FromHex("#FFD23F");
    private static readonly Rgba UzerindeRengi = Rgba.FromHex("#FFFFFF99");
    private static readonly Rgba IkinciSecimRengi = Rgba.FromHex("#FFB03F");

    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly EditorKamera kamera;
    private readonly EditorArayuzu arayuz;
    private readonly EditorFaresi fare;

    /// <summary>
    /// The references are read once here, so the editor must have set these fields before it
    /// constructs this object; one replaced later would not be seen.
    /// </summary>
    public EditorCizimi(EditorYonetimi editor)
    {
        ArgumentNullException.ThrowIfNull(editor);
        engine = editor.Engine;
        belge = editor.belge;
        sahne = editor.sahne;
        kamera = editor.kamera;
        arayuz = editor.arayuz;
        fare = editor.fare;
    }

    /// <summary>Drawn after the panels, in the label pass.</summary>
    public void Ciz(LabelPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (arayuz.soru.Acik || arayuz.yardim.Acik)
        {
            // The lines are drawn after the panels: they would show through the card on top.
            return;
        }
        var ekran = new Vector2(pass.ScreenWidth, pass.ScreenHeight);
        var alan = arayuz.DunyaAlani(ekran);
        IzgarayiCiz(pass, ekran, alan);
        // The picking test comes last, so it runs only with the pointer over the world, no brush
        // chosen and no drag under way. A negative index fails the pattern, and an object already
        // selected is left to its selection outline.
        if (fare.ImlecDunyada && belge.Firca is null && !belge.Surukleniyor && fare.IsindakiSira(engine.Pointer.Position, ekran) is >= 0 and var uzerinde && !belge.Secim.Contains(uzerinde))
        {
            Cerceve(pass, ekran, alan, uzerinde, UzerindeRengi, 1f);
        }
        foreach (int i in belge.Secim)
        {
            Cerceve(pass, ekran, alan, i, i == belge.Secili ? SecimRengi : IkinciSecimRengi, 3f);
        }
        // The starting corner is a world position, projected again at each draw, so it stays on
        // the same spot of the level if the view moves; the opposite corner is the pointer in
        // pixels.
        if (fare.KutuBaslangici is { } kb && engine.Pointer.IsPresent)
        {
            var a = kamera.DunyadanEkrana(kb, ekran);
            var b = engine.Pointer.Position;
            // Sorting the corners lets the drag go in any direction. With the area starting at X
            // 200, a drag from 400 back to 150 gives a box from 200 to 400.
            var min = Vector2.Max(Vector2.Min(a, b), new Vector2(alan.X, alan.Y));
            var max = Vector2.Min(Vector2.Max(a, b), new Vector2(alan.Right, alan.Bottom));
            Kutu(pass, min, max, SecimRengi, 1.5f);
        }
    }

    private static void Kutu(LabelPass pass, Vector2 min, Vector2 max, Rgba renk, float kalinlik)
    {
        // Clamping can leave max at or before min when the box lies wholly outside the area;
        // nothing is drawn then.
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }
        pass.Box(min.X, min.Y, max.X - min.X, kalinlik, renk);
        pass.Box(min.X, max.Y - kalinlik, max.X - min.X, kalinlik, renk);
        pass.Box(min.X, min.Y, kalinlik, max.Y - min.Y, renk);
        pass.Box(max.X - kalinlik, min.Y, kalinlik, max.Y - min.Y, renk);
    }

    private void IzgarayiCiz(LabelPass pass, Vector2 ekran, ScreenRect alan)
    {
        float aralik = Izgara.CizgiAraligi(kamera.BirimBasinaPiksel(ekran), belge.IzgaraAdimi);
        var solUst = kamera.EkrandanDunyaya(new Vector2(alan.X, alan.Y), ekran);
        var sagAlt = kamera.EkrandanDunyaya(new Vector2(alan.Right, alan.Bottom), ekran);
        // Starts at the first multiple of the spacing inside the left edge, so lines stay fixed to
        // the world as the view pans: spacing 2 and edge -3.4 give ceil(-1.7) * 2 = -2.
        for (float x = MathF.Ceiling(solUst.X / aralik) * aralik; x <= sagAlt.X; x += aralik)
        {
            float sx = kamera.DunyadanEkrana(new Vector3(x, 0f, 0f), ekran).X;
            // Half a spacing of tolerance marks the line nearest the chef's start even when that X
            // is not a multiple of the spacing.
            var renk = MathF.Abs(x - Olculer.SefBaslangicX) < aralik * 0.5f ? Eksen : Yuvarlak(x, aralik * 5f) ? Kalin : Ince;
            pass.Box(sx, alan.Y, 1f, alan.Height, renk);
        }
        // World Y grows upward and screen Y downward, so the loop runs from the bottom corner's Y
        // to the top's.
        for (float y = MathF.Ceiling(sagAlt.Y / aralik) * aralik; y <= solUst.Y; y += aralik)
        {
            float sy = kamera.DunyadanEkrana(new Vector3(0f, y, 0f), ekran).Y;
            var renk = MathF.Abs(y) < aralik * 0.5f ? Eksen : Yuvarlak(y, aralik * 5f) ? Kalin : Ince;
            pass.Box(alan.X, sy, alan.Width, 1f, renk);
        }
    }

    /// <summary>An outline around the object's shapes as drawn, kept inside the world's part of the window.</summary>
    private void Cerceve(LabelPass pass, Vector2 ekran, ScreenRect alan, int sira, Rgba renk, float kalinlik)
    {
        if (sahne.Sinir(sira) is not Bounds b)
        {
            return;
        }
        // Flat, the box's side; in perspective its side faces show too, so all eight corners count.
        var (a, c) = kamera.EkrandakiKutu(b, ekran);
        // An object partly outside is outlined along the area's border, so its frame stays closed.
        float x0 = MathF.Max(a.X, alan.X);
        float y0 = MathF.Max(a.Y, alan.Y);
        float x1 = MathF.Min(c.X, alan.Right);
        float y1 = MathF.Min(c.Y, alan.Bottom);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        pass.Box(x0, y0, x1 - x0, kalinlik, renk);
        pass.Box(x0, y1 - kalinlik, x1 - x0, kalinlik, renk);
        pass.Box(x0, y0, kalinlik, y1 - y0, renk);
        pass.Box(x1 - kalinlik, y0, kalinlik, y1 - y0, renk);
    }

    /// <summary>
    /// The tolerance absorbs rounding from the loops' repeated additions. With kat 10, 20 gives 2.0
    /// and passes, while 22 gives 2.2, off by 0.2, and fails.
    /// </summary>
    private static bool Yuvarlak(float deger, float kat) => MathF.Abs(deger / kat - MathF.Round(deger / kat)) < 1e-3f;
}
