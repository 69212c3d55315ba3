using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The editor's panels, in the 1920×1080 reference layout: the command bar on top, the template
/// palette on the left, the checks and the selection on the right, the status and the keys below.
/// The world shows through the space between them.
/// </summary>
public sealed class EditorArayuzu
{
    public const float UstYukseklik = 84f;
    public const float AltYukseklik = 74f;
    public const float PaletGenislik = 340f;
    public const float SagGenislik = 470f;
    public const int BulguSatiri = 12;

    private static readonly Rgba Panel = Rgba.FromHex("#1C2333F5");
    private static readonly Rgba Dugme = Rgba.FromHex("#3A4660");

    public UiPanel ust = null!;
    public UiPanel palet = null!;
    public UiPanel sag = null!;
    public UiPanel alt = null!;
    public UiLabel bolumYazisi = null!;
    public UiButton oncekiBolum = null!;
    public UiButton sonrakiBolum = null!;
    public UiButton yukleDugme = null!;
    public UiButton yerlesikDugme = null!;
    public UiButton temizleDugme = null!;
    public UiButton kaydetDugme = null!;
    public UiButton denemeDugme = null!;
    public UiButton geriDugme = null!;
    public UiButton yineleDugme = null!;
    public UiButton izgaraDugme = null!;
    public UiButton secDugme = null!;
    public readonly Dictionary<string, UiButton> paletDugmeleri = new(StringComparer.Ordinal);
    public UiLabel bulguBasligi = null!;
    public readonly UiLabel[] bulguSatirlari = new UiLabel[BulguSatiri];
    public UiLabel secimBasligi = null!;
    public UiLabel secimSatiri = null!;
    public UiLabel durumYazisi = null!;
    public UiLabel imlecYazisi = null!;

    /// <summary>Builds the canvas; the buttons call the editor manager's operations.</summary>
    public static EditorArayuzu Kur(GameEngine engine, EditorYonetimi y, SablonKatalogu katalog)
    {
        var a = new EditorArayuzu();
        var kok = engine.CreateObject("EditorArayuzu");
        kok.AddComponent<Canvas>().SortOrder = 10;
        a.UstCubuk(kok, y);
        a.Palet(kok, y, katalog);
        a.SagPanel(kok);
        a.AltCubuk(kok);
        return a;
    }

    /// <summary>The part of the window the world shows in, between the panels.</summary>
    public ScreenRect DunyaAlani(Vector2 ekran)
    {
        var u = UiLayout.Compute(ust, ekran);
        var p = UiLayout.Compute(palet, ekran);
        var s = UiLayout.Compute(sag, ekran);
        var a = UiLayout.Compute(alt, ekran);
        return new ScreenRect(p.Right, u.Bottom, MathF.Max(0f, s.X - p.Right), MathF.Max(0f, a.Y - u.Bottom));
    }

    private static UiPanel Bolme(SceneObject kok, string isim, UiRect yer)
    {
        var p = ArayuzYapi.Panel(kok, isim, yer, Panel).GetComponent<UiPanel>()!;
        p.BlocksClicks = true;
        return p;
    }

    /// <summary>A command button; without <paramref name="tik"/> it gets its handlers from elsewhere.</summary>
    private static UiButton Komut(SceneObject ebeveyn, string isim, float x, float w, string metin, Rgba renk, Action? tik)
    {
        var b = ebeveyn.CreateChild(isim).AddComponent<UiButton>();
        b.Rect = ArayuzYapi.UstSol(x, 12f, w, 60f);
        b.Text = metin;
        b.FontSize = 26f;
        b.Color = renk;
        b.PressedColor = Rgba.Lerp(renk, Rgba.Black, 0.25f);
        b.TextColor = ArayuzYapi.Yazi;
        b.CornerRadius = 10f;
        if (tik is not null)
        {
            b.AddHandler(tik);
        }
        return b;
    }

    private void UstCubuk(SceneObject kok, EditorYonetimi y)
    {
        ust = Bolme(kok, "Ust", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = Vector2.Zero, Size = new Vector2(0f, UstYukseklik) });
        var o = ust.SceneObject;
        oncekiBolum = Komut(o, "OncekiBolum", 14f, 56f, "<", Dugme, () => y.BolumDegistir(-1));
        bolumYazisi = ArayuzYapi.Etiket(o, "Bolum", ArayuzYapi.UstSol(74f, 12f, 170f, 60f), "Level 1", 32f, ArayuzYapi.Yazi);
        sonrakiBolum = Komut(o, "SonrakiBolum", 248f, 56f, ">", Dugme, () => y.BolumDegistir(+1));
        yukleDugme = Komut(o, "Yukle", 330f, 140f, "Load", ArayuzYapi.Mavi, null);
        yerlesikDugme = Komut(o, "Yerlesik", 480f, 170f, "Built-in", Dugme, y.YerlesikiAc);
        temizleDugme = Komut(o, "Temizle", 660f, 130f, "Clear", Dugme, y.Temizle);
        kaydetDugme = Komut(o, "Kaydet", 800f, 150f, "Save", ArayuzYapi.Yesil, null);
        denemeDugme = Komut(o, "Dene", 976f, 200f, "Play-test (P)", ArayuzYapi.Turuncu, y.DenemeyeBasla);
        geriDugme = Komut(o, "GeriAl", 1202f, 120f, "Undo", Dugme, y.GeriAl);
        yineleDugme = Komut(o, "Yinele", 1332f, 120f, "Redo", Dugme, y.Yinele);
        izgaraDugme = Komut(o, "Izgara", 1478f, 210f, "Grid: on (G)", Dugme, y.IzgarayiDegistir);
    }

    private void Palet(SceneObject kok, EditorYonetimi y, SablonKatalogu katalog)
    {
        palet = Bolme(kok, "Palet", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = Vector2.Zero, Offset = new Vector2(0f, UstYukseklik), Size = new Vector2(PaletGenislik, -UstYukseklik - AltYukseklik) });
        var o = palet.SceneObject;
        ArayuzYapi.Etiket(o, "Baslik", ArayuzYapi.UstSol(14f, 8f, 312f, 36f), "Templates", 28f, ArayuzYapi.Yazi, UiAlignment.Left);
        secDugme = PaletDugmesi(o, "Sec", 14f, 50f, 312f, "Select / move (Q)", Dugme, y.SecimAraci);
        int i = 0;
        foreach (var b in katalog.Sirali)
        {
            float x = 14f + (i % 2) * 160f;
            float ust = 100f + (i / 2) * 44f;
            var isim = b.Isim;
            paletDugmeleri[isim] = PaletDugmesi(o, "Sablon" + isim, x, ust, 152f, isim, GrupRengi(b.Ebeveyn), () => y.FircaSec(isim));
            i++;
        }
    }

    private static UiButton PaletDugmesi(SceneObject ebeveyn, string isim, float x, float ust, float w, string metin, Rgba renk, Action tik)
    {
        var b = ArayuzYapi.Dugme(ebeveyn, isim, ArayuzYapi.UstSol(x, ust, w, 38f), metin, renk, tik, 20f);
        b.CornerRadius = 6f;
        return b;
    }

    /// <summary>The palette colours each kind the way the course shows it.</summary>
    public static Rgba GrupRengi(string ebeveyn) => ebeveyn switch
    {
        EbeveynAdlari.Zemin => Rgba.FromHex("#7A5C3E"),
        EbeveynAdlari.Kutular => Rgba.FromHex("#C9772B"),
        EbeveynAdlari.Buzlar => Rgba.FromHex("#3C8FB5"),
        EbeveynAdlari.Bonuslar => Rgba.FromHex("#B8961E"),
        EbeveynAdlari.Engeller => Rgba.FromHex("#A8443C"),
        EbeveynAdlari.Tuzaklar => Rgba.FromHex("#7650A8"),
        EbeveynAdlari.Bitis => Rgba.FromHex("#5E6670"),
        _ => Rgba.FromHex("#454B57"),
    };

    private void SagPanel(SceneObject kok)
    {
        sag = Bolme(kok, "Sag", new UiRect { AnchorMin = new Vector2(1f, 0f), AnchorMax = Vector2.One, Pivot = new Vector2(1f, 0f), Offset = new Vector2(0f, UstYukseklik), Size = new Vector2(SagGenislik, -UstYukseklik - AltYukseklik) });
        var o = sag.SceneObject;
        bulguBasligi = ArayuzYapi.Etiket(o, "Denetim", ArayuzYapi.UstSol(16f, 10f, 440f, 34f), "Checks", 26f, ArayuzYapi.Yazi, UiAlignment.Left);
        for (int i = 0; i < BulguSatiri; i++)
        {
            bulguSatirlari[i] = ArayuzYapi.Etiket(o, "Bulgu" + i, ArayuzYapi.UstSol(16f, 52f + i * 30f, 440f, 28f), "", 18f, ArayuzYapi.Yazi, UiAlignment.Left);
        }
        float s = 52f + BulguSatiri * 30f + 24f;
        secimBasligi = ArayuzYapi.Etiket(o, "Secim", ArayuzYapi.UstSol(16f, s, 440f, 34f), "Nothing selected", 24f, ArayuzYapi.Yazi, UiAlignment.Left);
        secimSatiri = ArayuzYapi.Etiket(o, "SecimAyrinti", ArayuzYapi.UstSol(16f, s + 38f, 440f, 28f), "", 19f, ArayuzYapi.Yazi, UiAlignment.Left);
    }

    private void AltCubuk(SceneObject kok)
    {
        alt = Bolme(kok, "Alt", new UiRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0f, 1f), Size = new Vector2(0f, AltYukseklik) });
        var o = alt.SceneObject;
        durumYazisi = ArayuzYapi.Etiket(o, "Durum", ArayuzYapi.UstSol(16f, 6f, 1400f, 30f), "", 22f, ArayuzYapi.Yazi, UiAlignment.Left);
        imlecYazisi = ArayuzYapi.Etiket(o, "Imlec", ArayuzYapi.UstSag(-16f, 6f, 460f, 30f), "", 22f, ArayuzYapi.Yazi, UiAlignment.Right);
        ArayuzYapi.Etiket(o, "Tuslar", ArayuzYapi.UstSol(16f, 40f, 1890f, 26f),
            "Left click: place / select, drag: move · R, Shift+R: rotate 15° · +/-: scale (zoom when nothing is selected) · Del: delete · Ctrl+Z / Ctrl+Y: undo / redo · Ctrl+S: save · G: grid · arrows, A/D, W/S, right drag: pan · wheel, PgUp/PgDn: zoom · Home/End: start/finish · Esc: drop tool",
            16f, Rgba.FromHex("#B8C2D6"), UiAlignment.Left);
    }
}
