/*
 * Paints the editor's ground blocks, refreshes the panels' texts and draws the lines laid over the
 * world view. ArayuzuGuncelle compares the document's version, the findings list and the pointer
 * with what was last shown, and rewrites only what has moved on. DrawLabels works without such
 * memory: each pass projects the grid, the outlines and the selection box again through the
 * camera, cut to the world's part of the window. ZeminleriBoya is run by BulgulariYenile after the
 * scene has been matched to the document, so it colours the blocks as they now stand.
 */
using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>What the editor shows beside the world: the panels' texts, and the grid and outlines over the view.</summary>
public sealed partial class EditorYonetimi
{
    private static readonly Rgba Ince = Rgba.FromHex("#FFFFFF1C");
    private static readonly Rgba Kalin = Rgba.FromHex("#FFFFFF40");
    private static readonly Rgba Eksen = Rgba.FromHex("#FFE06699");
    private static readonly Rgba SecimRengi = Rgba.FromHex("#FFD23F");
    private static readonly Rgba UzerindeRengi = Rgba.FromHex("#FFFFFF99");
    /// <summary>
    /// For selected objects other than belge.Secili, the one whose name and values the panels show.
    /// </summary>
    private static readonly Rgba IkinciSecimRengi = Rgba.FromHex("#FFB03F");

    /// <summary>Ground blocks alternate between these in the editor, far enough apart to tell each block's extent.</summary>
    private static readonly Material ZeminA = new("EditorZeminA", Rgba.FromHex("#66B84A"));
    private static readonly Material ZeminB = new("EditorZeminB", Rgba.FromHex("#D9A65A"));

    /// <summary>
    /// Working list of ZeminleriBoya, kept to reuse its storage; it is refilled on each run and
    /// means nothing between runs.
    /// </summary>
    private readonly List<Transform> zeminSirasi = [];

    /// <summary>Ground blocks take the game's two alternating colours in course order, so each block's extent shows.</summary>
    private void ZeminleriBoya()
    {
        zeminSirasi.Clear();
        // The level's ground parent has to exist by now; a null here throws.
        var zemin = bolumYoneticisi.zeminler!.Transform;
        for (int i = 0; i < zemin.ChildCount; i++)
        {
            var c = zemin.GetChild(i);
            // Inactive children are left out, as counting one would shift the colours of the
            // blocks after it.
            if (c.SceneObject.IsActive && c.SceneObject.GetComponent<ZeminBlok>() is not null)
            {
                zeminSirasi.Add(c);
            }
        }
        // Child order need not follow the course, so the blocks are sorted by X before colours are
        // dealt: blocks at X 20, 0 and 10 become 0, 10, 20 and get A, B, A.
        zeminSirasi.Sort(static (a, b) => a.Position.X.CompareTo(b.Position.X));
        var (r1, r2) = (ZeminA, ZeminB);
        for (int i = 0; i < zeminSirasi.Count; i++)
        {
            var blok = zeminSirasi[i];
            for (int j = 0; j < blok.ChildCount; j++)
            {
                // Only renderers on the block's direct children are painted. The material
                // reference is swapped, so the block's former material is not altered.
                if (blok.GetChild(j).SceneObject.GetComponent<MeshRenderer>() is { } cizici)
                {
                    cizici.Material = i % 2 == 0 ? r1 : r2;
                }
            }
        }
    }

    // What the panels show was drawn at these versions of the document and the checks, and the pointer there.
    private int gosterilenSurum = -1;
    /// <summary>
    /// Compared by reference: a new list triggers a rewrite, while a change inside the same list
    /// would go unnoticed.
    /// </summary>
    private List<BolumBulgusu>? gosterilenBulgular;
    private (Vector3, bool)? gosterilenImlec;

    /// <summary>Rewrites the panels' texts when the document or the checks have moved on (not every frame: texts cost strings).</summary>
    private void ArayuzuGuncelle()
    {
        // Handled before the early return below, because moving the pointer need not change the
        // document's version. The stored value starts as null, so the first call writes the text.
        if ((imlec, imlecDunyada) != gosterilenImlec)
        {
            gosterilenImlec = (imlec, imlecDunyada);
            arayuz.imlecYazisi.Text = imlecDunyada ? $"x {EditorBelgesi.Sayi(imlec.X)}  y {EditorBelgesi.Sayi(imlec.Y)}" : "";
        }
        // Whatever is written below appears only after one of these two changes; that includes the
        // File.Exists test, so a file that appears on disk by itself does not enable the load
        // button until then.
        if (belge.Surum == gosterilenSurum && ReferenceEquals(bulgular, gosterilenBulgular))
        {
            return;
        }
        gosterilenSurum = belge.Surum;
        gosterilenBulgular = bulgular;
        arayuz.bolumYazisi.Text = "Level " + bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture) + (belge.Degisti ? " *" : "");
        arayuz.yukleDugme.Interactable = EditorDosyasi.Yol.Length > 0 && File.Exists(EditorDosyasi.Yol);
        arayuz.geriDugme.Interactable = belge.GeriAlma.GeriSayisi > 0;
        arayuz.yineleDugme.Interactable = belge.GeriAlma.IleriSayisi > 0;
        arayuz.izgaraDugme.Text = belge.IzgaraAcik ? $"Grid: {EditorBelgesi.Sayi(belge.IzgaraAdimi)} (G)" : "Grid: off (G)";
        foreach (var (isim, dugme) in arayuz.paletDugmeleri)
        {
            bool secilen = belge.Firca == isim;
            // Each palette name must be in the catalogue, or this throws.
            dugme.Color = secilen ? Rgba.White : EditorArayuzu.GrupRengi(katalog.Bul(isim)!.Ebeveyn);
            dugme.TextColor = secilen ? Rgba.Black : ArayuzYapi.Yazi;
        }
        arayuz.secDugme.Color = belge.Firca is null ? Rgba.White : Rgba.FromHex("#3A4660");
        arayuz.secDugme.TextColor = belge.Firca is null ? Rgba.Black : ArayuzYapi.Yazi;
        // Also rebuilds satirlar, the rows that BulguyaGit looks up by index when one is clicked.
        BulgulariYaz();
        SecimiYaz();
        ozellik.Yaz();
        arayuz.farkliKaydetDugme.Interactable = EditorDosyasi.Yol.Length > 0;
        arayuz.kaydetIstekDugmesi.Interactable = EditorDosyasi.Yol.Length > 0;
        arayuz.durumYazisi.Text = belge.DurumSatiri;
    }

    private void SecimiYaz()
    {
        // A negative Secili means no selection; the heading then depends on whether a template is
        // in hand.
        if (belge.Secili < 0)
        {
            arayuz.secimBasligi.Text = belge.Firca is null ? "Nothing selected" : "Placing " + SablonAdlari.Ad(belge.Firca);
            arayuz.secimSatiri.Text = belge.Firca is null ? "Click, Shift+click or drag a box" : "";
            return;
        }
        var k = belge.Duzen[belge.Secili];
        int sayi = belge.Secim.Count;
        arayuz.secimBasligi.Text = sayi > 1 ? $"{sayi} selected" : SablonAdlari.Ad(k.isim);
        arayuz.secimSatiri.Text = sayi > 1
            ? $"the boxes show {SablonAdlari.Ad(k.isim)}; x, y move them all"
            : $"{SablonAdlari.Ad(k.isim)}, in the {SablonAdlari.Grup(k.ebeveyn)} group";
    }

    protected override void DrawLabels(LabelPass pass)
    {
        if (arayuz.soru.Acik || arayuz.yardim.Acik)
        {
            // The lines are drawn after the panels: they would show through the card on top.
            return;
        }
        var ekran = new Vector2(pass.ScreenWidth, pass.ScreenHeight);
        var alan = arayuz.DunyaAlani(ekran);
        IzgarayiCiz(pass, ekran, alan);
        // The hover outline belongs to the select tool at rest: none with a template in hand,
        // during a drag, or on a selected object, which gets its own outline below.
        if (imlecDunyada && belge.Firca is null && !belge.Surukleniyor && IsindakiSira(Engine.Pointer.Position, ekran) is >= 0 and var uzerinde && !belge.Secim.Contains(uzerinde))
        {
            Cerceve(pass, ekran, alan, uzerinde, UzerindeRengi, 1f);
        }
        foreach (int i in belge.Secim)
        {
            Cerceve(pass, ekran, alan, i, i == belge.Secili ? SecimRengi : IkinciSecimRengi, 3f);
        }
        if (kutuBaslangici is { } kb && Engine.Pointer.IsPresent)
        {
            // The box's start is kept as a world point and projected on each pass, so it stays on
            // its spot of the course if the view moves; the other corner is the pointer, already
            // in pixels.
            var a = kamera.DunyadanEkrana(kb, ekran);
            var b = Engine.Pointer.Position;
            var min = Vector2.Max(Vector2.Min(a, b), new Vector2(alan.X, alan.Y));
            var max = Vector2.Min(Vector2.Max(a, b), new Vector2(alan.Right, alan.Bottom));
            Kutu(pass, min, max, SecimRengi, 1.5f);
        }
    }

    private static void Kutu(LabelPass pass, Vector2 min, Vector2 max, Rgba renk, float kalinlik)
    {
        // Cutting to the view can turn the box inside out: with both corners left of the area,
        // min.X becomes alan.X while max.X stays smaller, and nothing is drawn.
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
        // World Y grows upward and screen Y downward, so solUst holds the smallest X and the
        // largest Y; the loops run from left to right and from bottom to top.
        var solUst = kamera.EkrandanDunyaya(new Vector2(alan.X, alan.Y), ekran);
        var sagAlt = kamera.EkrandanDunyaya(new Vector2(alan.Right, alan.Bottom), ekran);
        // Starts at the first multiple of the spacing inside the view: a left edge at 3.2 with
        // spacing 2 gives Ceiling(1.6) × 2 = 4. The spacing must be above zero for the loop to
        // advance.
        for (float x = MathF.Ceiling(solUst.X / aralik) * aralik; x <= sagAlt.X; x += aralik)
        {
            float sx = kamera.DunyadanEkrana(new Vector3(x, 0f, 0f), ekran).X;
            // The line within half a spacing of the chef's start is the axis, and this test comes
            // before the fifth-line test. With spacing 2, lines at multiples of 10 are the
            // stronger ones.
            var renk = MathF.Abs(x - Olculer.SefBaslangicX) < aralik * 0.5f ? Eksen : Yuvarlak(x, aralik * 5f) ? Kalin : Ince;
            pass.Box(sx, alan.Y, 1f, alan.Height, renk);
        }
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
        // An object without bounds gets no outline.
        if (sahne.Sinir(sira) is not Bounds b)
        {
            return;
        }
        // Flat, the box's side; in perspective its side faces show too, so all eight corners count.
        var (a, c) = kamera.EkrandakiKutu(b, ekran);
        // A partly visible object keeps a closed frame, its cut sides lying on the view's border;
        // one wholly outside fails the test below.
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
    /// Steps added in floating point drift, so a near multiple counts: 9.999 / 10 is 0.0001 from a
    /// whole number and passes, 8 / 10 is 0.2 away and does not.
    /// </summary>
    private static bool Yuvarlak(float deger, float kat) => MathF.Abs(deger / kat - MathF.Round(deger / kat)) < 1e-3f;

}
