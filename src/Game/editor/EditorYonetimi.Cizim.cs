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
    private static readonly Rgba IkinciSecimRengi = Rgba.FromHex("#FFB03F");

    /// <summary>Ground blocks alternate between these in the editor, far enough apart to tell each block's extent.</summary>
    private static readonly Material ZeminA = new("EditorZeminA", Rgba.FromHex("#66B84A"));
    private static readonly Material ZeminB = new("EditorZeminB", Rgba.FromHex("#D9A65A"));

    private readonly List<Transform> zeminSirasi = [];

    /// <summary>Ground blocks take the game's two alternating colours in course order, so each block's extent shows.</summary>
    private void ZeminleriBoya()
    {
        zeminSirasi.Clear();
        var zemin = bolumYoneticisi.zeminler!.Transform;
        for (int i = 0; i < zemin.ChildCount; i++)
        {
            var c = zemin.GetChild(i);
            if (c.SceneObject.IsActive && c.SceneObject.GetComponent<ZeminBlok>() is not null)
            {
                zeminSirasi.Add(c);
            }
        }
        zeminSirasi.Sort(static (a, b) => a.Position.X.CompareTo(b.Position.X));
        var (r1, r2) = (ZeminA, ZeminB);
        for (int i = 0; i < zeminSirasi.Count; i++)
        {
            var blok = zeminSirasi[i];
            for (int j = 0; j < blok.ChildCount; j++)
            {
                if (blok.GetChild(j).SceneObject.GetComponent<MeshRenderer>() is { } cizici)
                {
                    cizici.Material = i % 2 == 0 ? r1 : r2;
                }
            }
        }
    }

    private (bool, float, SablonBilgisi?, BolumNesnesi?, int, Vector3, bool, string, List<BolumBulgusu>, int, int, int) gosterilen;

    /// <summary>Rewrites the panels' texts when something they show has changed (not every frame: texts cost strings).</summary>
    private void ArayuzuGuncelle()
    {
        var simdi = (degisti, EditorOturumu.izgara ? EditorOturumu.izgaraAdimi : 0f, firca, secili, secili?.Transform.Version ?? -1, imlec, imlecDunyada, durum, bulgular,
            EditorOturumu.geriAlma.GeriSayisi, EditorOturumu.geriAlma.IleriSayisi, secim.Count);
        if (simdi.Equals(gosterilen))
        {
            return;
        }
        gosterilen = simdi;
        arayuz.bolumYazisi.Text = "Level " + bolumYoneticisi.bolumNo.ToString(CultureInfo.InvariantCulture) + (degisti ? " *" : "");
        arayuz.yukleDugme.Interactable = Yol.Length > 0 && File.Exists(Yol);
        arayuz.geriDugme.Interactable = EditorOturumu.geriAlma.GeriSayisi > 0;
        arayuz.yineleDugme.Interactable = EditorOturumu.geriAlma.IleriSayisi > 0;
        arayuz.izgaraDugme.Text = EditorOturumu.izgara ? $"Grid: {Sayi(EditorOturumu.izgaraAdimi)} (G)" : "Grid: off (G)";
        foreach (var (isim, dugme) in arayuz.paletDugmeleri)
        {
            bool secilen = firca?.Isim == isim;
            dugme.Color = secilen ? Rgba.White : EditorArayuzu.GrupRengi(katalog.Bul(isim)!.Ebeveyn);
            dugme.TextColor = secilen ? Rgba.Black : ArayuzYapi.Yazi;
        }
        arayuz.secDugme.Color = firca is null ? Rgba.White : Rgba.FromHex("#3A4660");
        arayuz.secDugme.TextColor = firca is null ? Rgba.Black : ArayuzYapi.Yazi;
        BulgulariYaz();
        SecimiYaz();
        OzellikleriYaz();
        arayuz.farkliKaydetDugme.Interactable = Yol.Length > 0;
        arayuz.kaydetIstekDugmesi.Interactable = Yol.Length > 0;
        arayuz.durumYazisi.Text = yedekHatasi is { } y && !durum.Contains(y, StringComparison.Ordinal) ? $"AUTOSAVE FAILING ({y}) · {durum}" : durum;
        arayuz.imlecYazisi.Text = imlecDunyada ? $"x {Sayi(imlec.X)}  y {Sayi(imlec.Y)}" : "";
    }

    private void SecimiYaz()
    {
        if (secili is null || secili.SceneObject.IsRemoved)
        {
            arayuz.secimBasligi.Text = firca is null ? "Nothing selected" : "Placing " + SablonAdlari.Ad(firca.Isim);
            arayuz.secimSatiri.Text = firca is null ? "Click, Shift+click or drag a box" : "";
            return;
        }
        var t = secili.Transform;
        arayuz.secimBasligi.Text = secim.Count > 1 ? $"{secim.Count} selected" : SablonAdlari.Ad(secili.prefabAdi);
        arayuz.secimSatiri.Text = secim.Count > 1
            ? $"the boxes show {SablonAdlari.Ad(secili.prefabAdi)}; x, y move them all"
            : $"{SablonAdlari.Ad(secili.prefabAdi)}, in the {SablonAdlari.Grup(t.Parent?.SceneObject.Name)} group";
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
        if (imlecDunyada && firca is null && !surukleniyor && NesneBul(Engine.Pointer.Position, ekran) is { } uzerinde && !secim.Contains(uzerinde))
        {
            Cerceve(pass, ekran, alan, uzerinde, UzerindeRengi, 1f);
        }
        foreach (var n in secim)
        {
            if (!n.SceneObject.IsRemoved)
            {
                Cerceve(pass, ekran, alan, n, n == secili ? SecimRengi : IkinciSecimRengi, 3f);
            }
        }
        if (kutuBaslangici is { } kb && Engine.Pointer.IsPresent)
        {
            var a = kamera.DunyadanEkrana(kb, ekran);
            var b = Engine.Pointer.Position;
            var min = Vector2.Max(Vector2.Min(a, b), new Vector2(alan.X, alan.Y));
            var max = Vector2.Min(Vector2.Max(a, b), new Vector2(alan.Right, alan.Bottom));
            Kutu(pass, min, max, SecimRengi, 1.5f);
        }
    }

    private static void Kutu(LabelPass pass, Vector2 min, Vector2 max, Rgba renk, float kalinlik)
    {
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
        float aralik = Izgara.CizgiAraligi(kamera.BirimBasinaPiksel(ekran), EditorOturumu.izgaraAdimi);
        var solUst = kamera.EkrandanDunyaya(new Vector2(alan.X, alan.Y), ekran);
        var sagAlt = kamera.EkrandanDunyaya(new Vector2(alan.Right, alan.Bottom), ekran);
        for (float x = MathF.Ceiling(solUst.X / aralik) * aralik; x <= sagAlt.X; x += aralik)
        {
            float sx = kamera.DunyadanEkrana(new Vector3(x, 0f, 0f), ekran).X;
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
    private void Cerceve(LabelPass pass, Vector2 ekran, ScreenRect alan, BolumNesnesi n, Rgba renk, float kalinlik)
    {
        if (Sinir(n) is not Bounds b)
        {
            return;
        }
        // Flat, the box's side; in perspective its side faces show too, so all eight corners count.
        var (a, c) = kamera.EkrandakiKutu(b, ekran);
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

    private static bool Yuvarlak(float deger, float kat) => MathF.Abs(deger / kat - MathF.Round(deger / kat)) < 1e-3f;

}
