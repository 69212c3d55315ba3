/*
 * Builds the level editor's whole canvas once, then serves as the holder of its widgets for the
 * rest of the editor. Kur makes the root object, runs one builder method for each of the four
 * bars, and adds the view bar, the help and the question, which has a canvas of its own; the
 * widget fields stay null until then. Clicks run small handlers that pass the command to the
 * editor's document, file, property or tool parts, so no level data is kept here. The panel size
 * constants are shared by the builders, while DunyaAlani measures the finished panels to tell what
 * is left for the world.
 */
using System.Collections.Immutable;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The editor's panels, in the 1920×1080 reference layout: the command bar on top, the template
/// palette on the left, the checks and the selection's properties on the right, the status and the
/// keys below. The world shows through the space between them; the help and the questions go over all.
/// </summary>
public sealed class EditorArayuzu
{
    /// <summary>
    /// The top and bottom heights also set where the side panels start and how tall they are, so
    /// changing one moves all the panels together. The positions inside the bars are plain numbers
    /// and do not follow.
    /// </summary>
    public const float UstYukseklik = 84f;
    public const float AltYukseklik = 86f;
    public const float PaletGenislik = 420f;
    public const float SagGenislik = 450f;
    public const int BulguSatiri = 10;
    /// <summary>
    /// Must match the number of names in OzellikAdlari: SagPanel counts up to this and reads a name
    /// for each index.
    /// </summary>
    public const int OzellikSayisi = 6;

    /// <summary>What the property boxes hold, in order.</summary>
    public static readonly ImmutableArray<string> OzellikAdlari = ["x", "y", "angle", "scale x", "scale y", "scale z"];

    private static readonly Rgba Panel = Rgba.FromHex("#1C2333");
    private static readonly Rgba Dugme = Rgba.FromHex("#3A4660");
    private static readonly Rgba Soluk = Rgba.FromHex("#C6D0E2");

    public UiPanel ust = null!;
    public UiPanel palet = null!;
    public UiPanel sag = null!;
    public UiPanel alt = null!;
    public UiLabel bolumYazisi = null!;
    public UiButton oncekiBolum = null!;
    public UiButton sonrakiBolum = null!;
    public UiButton yeniDugme = null!;
    /// <summary>
    /// Made without a handler, so a click does nothing until other code adds one.
    /// </summary>
    public UiButton yukleDugme = null!;
    public UiButton yerlesikDugme = null!;
    public UiButton temizleDugme = null!;

    /// <summary>The level manager's save button: it writes at once. The bar's Save asks about errors first, then clicks it.</summary>
    public UiButton kaydetDugme = null!;
    public UiButton kaydetIstekDugmesi = null!;
    public UiButton farkliKaydetDugme = null!;
    public UiButton denemeDugme = null!;
    public UiButton geriDugme = null!;
    public UiButton yineleDugme = null!;
    public UiButton izgaraDugme = null!;
    public UiButton yardimDugme = null!;
    public UiButton secDugme = null!;
    /// <summary>
    /// Keyed by the template's own name, not by the text shown on the button.
    /// </summary>
    public readonly Dictionary<string, UiButton> paletDugmeleri = new(StringComparer.Ordinal);
    public BulguPaneli bulguPaneli = null!;
    public UiLabel secimBasligi = null!;
    public UiLabel secimSatiri = null!;
    /// <summary>
    /// Same order as OzellikAdlari; the index is also what a click hands to Odakla.
    /// </summary>
    public readonly YaziAlani[] ozellikler = new YaziAlani[OzellikSayisi];
    public UiLabel durumYazisi = null!;
    public UiLabel imlecYazisi = null!;
    public EditorSorusu soru = null!;
    public GorunumCubugu gorunum = null!;
    public EditorYardimi yardim = null!;

    /// <summary>Builds the canvas; the buttons send their commands to the editor's document and parts (looked up when clicked).</summary>
    public static EditorArayuzu Kur(GameEngine engine, EditorYonetimi y, SablonKatalogu katalog)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(y);
        var a = new EditorArayuzu();
        var kok = engine.CreateObject("EditorArayuzu");
        kok.AddComponent<Canvas>().SortOrder = 10;
        a.UstCubuk(kok, y);
        a.Palet(kok, y, katalog);
        a.SagPanel(kok, y);
        a.AltCubuk(kok);
        a.gorunum = new GorunumCubugu(kok, y);
        // Last, so they draw over the panels.
        a.yardim = new EditorYardimi(kok, y.YardimiAcKapat);
        // The question on a canvas of its own above the editor's, the one that takes the keyboard focus.
        var soruKoku = engine.CreateObject("EditorSorusu");
        var soruTuvali = soruKoku.AddComponent<Canvas>();
        soruTuvali.SortOrder = 11;
        soruTuvali.Navigable = true;
        a.soru = new EditorSorusu(soruKoku);
        return a;
    }

    /// <summary>
    /// Reads through to the findings panel, so it can be used only after Kur has built the right
    /// panel.
    /// </summary>
    public UiLabel bulguBasligi => bulguPaneli.Baslik;

    /// <summary>The finding rows shown now (the list scrolls under them).</summary>
    public UiLabel[] bulguSatirlari => bulguPaneli.Satirlar;

    public UiButton[] bulguDugmeleri => bulguPaneli.Dugmeler;

    /// <summary>The part of the window the world shows in, between the panels.</summary>
    public ScreenRect DunyaAlani(Vector2 ekran)
    {
        // Measured from the laid-out panels rather than from the constants, so it follows the
        // window size given. With the panels at their reference size in 1920×1080 the result
        // starts at 420, 84 and is 1050 wide and 910 high. A window too small for the panels gives
        // a width or height of zero, never a negative one.
        var u = UiLayout.Compute(ust, ekran);
        var p = UiLayout.Compute(palet, ekran);
        var s = UiLayout.Compute(sag, ekran);
        var a = UiLayout.Compute(alt, ekran);
        return new ScreenRect(p.Right, u.Bottom, MathF.Max(0f, s.X - p.Right), MathF.Max(0f, a.Y - u.Bottom));
    }

    private static UiPanel Bolme(SceneObject kok, string isim, UiRect yer)
    {
        var p = ArayuzYapi.Panel(kok, isim, yer, Panel).Require<UiPanel>();
        p.BlocksClicks = true;
        return p;
    }

    /// <summary>A command button; without <paramref name="tik"/> it gets its handlers from elsewhere.</summary>
    private static UiButton Komut(SceneObject ebeveyn, string isim, float x, float w, string metin, Rgba renk, Action? tik)
    {
        var b = ebeveyn.CreateChild(isim).AddComponent<UiButton>();
        // Only x and width are chosen by the caller: 12 above, 60 of button and 12 below fill the
        // bar's height of 84.
        b.Rect = ArayuzYapi.UstSol(x, 12f, w, 60f);
        b.Text = metin;
        b.FontSize = 27f;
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
        // Anchored to both top corners with a width of 0, so it takes the canvas's full width and
        // only its height is fixed. Anchor y 0 is the top edge here, and y grows downwards.
        ust = Bolme(kok, "Ust", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = Vector2.Zero, Size = new Vector2(0f, UstYukseklik) });
        var o = ust.SceneObject;
        oncekiBolum = Komut(o, "OncekiBolum", 14f, 50f, "<", Dugme, () => y.dosya.BolumDegistir(-1));
        bolumYazisi = ArayuzYapi.Etiket(o, "Bolum", ArayuzYapi.UstSol(66f, 12f, 176f, 60f), "Level 1", 30f, ArayuzYapi.Yazi);
        sonrakiBolum = Komut(o, "SonrakiBolum", 244f, 50f, ">", Dugme, () => y.dosya.BolumDegistir(+1));
        // The places are set by hand: from here on each x is the previous x plus its width plus a
        // gap of 10, so widening one button means moving all those to its right. The last ends at
        // 1906, which leaves 14 of the 1920.
        yeniDugme = Komut(o, "Yeni", 310f, 110f, "New", Dugme, () => y.dosya.YeniBolumSor());
        yukleDugme = Komut(o, "Yukle", 430f, 110f, "Load", ArayuzYapi.Mavi, null);
        yerlesikDugme = Komut(o, "Yerlesik", 550f, 150f, "Built-in", Dugme, () => y.dosya.YerlesikiAc());
        temizleDugme = Komut(o, "Temizle", 710f, 110f, "Clear", Dugme, () => y.belge.Temizle());
        kaydetIstekDugmesi = Komut(o, "KaydetIstegi", 830f, 110f, "Save", ArayuzYapi.Yesil, () => y.dosya.KaydetIste());
        farkliKaydetDugme = Komut(o, "FarkliKaydet", 950f, 150f, "Save as", ArayuzYapi.Yesil, () => y.dosya.FarkliKaydetSor());
        denemeDugme = Komut(o, "Dene", 1110f, 200f, "Play-test (P)", ArayuzYapi.Turuncu, () => y.dosya.DenemeyeBasla());
        geriDugme = Komut(o, "GeriAl", 1320f, 110f, "Undo", Dugme, () => y.belge.GeriAl());
        yineleDugme = Komut(o, "Yinele", 1440f, 110f, "Redo", Dugme, () => y.belge.Yinele());
        izgaraDugme = Komut(o, "Izgara", 1560f, 200f, "Grid: 1 (G)", Dugme, () => y.belge.IzgaraAdiminiDegistir());
        yardimDugme = Komut(o, "Yardim", 1770f, 136f, "? Help", Dugme, y.YardimiAcKapat);
        // No size: it is never clicked on screen, only by the bar's Save once the level may be written.
        kaydetDugme = Komut(o, "Kaydet", 0f, 0f, "", Rgba.Clear, null);
        // Komut gives every button a height of 60, so the rectangle is replaced to leave this one
        // no area at all.
        kaydetDugme.Rect = ArayuzYapi.UstSol(0f, 0f, 0f, 0f);
    }

    private void Palet(SceneObject kok, EditorYonetimi y, SablonKatalogu katalog)
    {
        // Stretched over the canvas's height, then shortened by both bars: the negative size takes
        // off 84 + 86 = 170, leaving 910 of 1080.
        palet = Bolme(kok, "Palet", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = Vector2.Zero, Offset = new Vector2(0f, UstYukseklik), Size = new Vector2(PaletGenislik, -UstYukseklik - AltYukseklik) });
        var o = palet.SceneObject;
        secDugme = PaletDugmesi(o, "Sec", 14f, 10f, 392f, "Select / move (Q)", Dugme, () => y.belge.SecimAraci());
        // The running y of the next free row, which hides the panel field of the same name inside
        // this method.
        float ust = 62f;
        foreach (var grup in PaletGrubu.Hepsi)
        {
            // A template whose parent name is in none of the groups gets no button.
            var uyeler = katalog.Paletteki.Where(b => grup.Ebeveynler.Contains(b.Ebeveyn)).ToList();
            // An empty group takes neither a heading nor any space.
            if (uyeler.Count == 0)
            {
                continue;
            }
            ArayuzYapi.Etiket(o, "Grup" + grup.Baslik, ArayuzYapi.UstSol(16f, ust, 388f, 30f), grup.Baslik, 23f, Soluk, UiAlignment.Left);
            ust += 32f;
            for (int i = 0; i < uyeler.Count; i++)
            {
                var b = uyeler[i];
                // Two columns, filled left to right: i = 3 gives x 214 and the second row, 50
                // lower.
                float x = 14f + (i % 2) * 200f;
                float satir = ust + (i / 2) * 50f;
                // Declared inside the loop, so each button's handler keeps its own template name.
                var isim = b.Isim;
                if (katalog.Resim(isim) is { } resim)
                {
                    // The button starts 54 to the right whether or not there is a picture, so the
                    // columns stay aligned.
                    ArayuzYapi.Resim(o, "Resim" + isim, ArayuzYapi.UstSol(x, satir + 2f, 52f, 39f), resim);
                }
                paletDugmeleri[isim] = PaletDugmesi(o, "Sablon" + isim, x + 54f, satir, 140f, SablonAdlari.Ad(isim), GrupRengi(b.Ebeveyn), () => y.FircaSec(isim));
            }
            // An odd last button still takes a full row: 5 members make 3 rows, so the next group
            // starts 156 lower.
            ust += ((uyeler.Count + 1) / 2) * 50f + 6f;
        }
    }

    private static UiButton PaletDugmesi(SceneObject ebeveyn, string isim, float x, float ust, float w, string metin, Rgba renk, Action tik)
    {
        var b = ArayuzYapi.Dugme(ebeveyn, isim, ArayuzYapi.UstSol(x, ust, w, 44f), metin, renk, tik, 20f);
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

    private void SagPanel(SceneObject kok, EditorYonetimi y)
    {
        // The pivot is on the right edge, so the panel's width extends leftwards from the window's
        // side.
        sag = Bolme(kok, "Sag", new UiRect { AnchorMin = new Vector2(1f, 0f), AnchorMax = Vector2.One, Pivot = new Vector2(1f, 0f), Offset = new Vector2(0f, UstYukseklik), Size = new Vector2(SagGenislik, -UstYukseklik - AltYukseklik) });
        var o = sag.SceneObject;
        bulguPaneli = new BulguPaneli(o, y);
        // Everything about the selection is placed from here, so it moves along when the findings
        // panel's bottom edge changes.
        float s = BulguPaneli.Alt + 8f;
        secimBasligi = ArayuzYapi.Etiket(o, "Secim", ArayuzYapi.UstSol(16f, s, 420f, 34f), "Nothing selected", 25f, ArayuzYapi.Yazi, UiAlignment.Left);
        secimSatiri = ArayuzYapi.Etiket(o, "SecimAyrinti", ArayuzYapi.UstSol(16f, s + 36f, 420f, 30f), "", 21f, Soluk, UiAlignment.Left);
        for (int i = 0; i < OzellikSayisi; i++)
        {
            // A copy for the handler below: a for loop has one shared variable, and every box
            // would otherwise ask for index 6 once the loop has ended.
            int n = i;
            // Three columns and two rows: i = 4 (scale y) lands at x 156, 168 below s. The name
            // takes 28 and the box 48 of each row's 88.
            float x = 16f + (i % 3) * 140f;
            float u = s + 80f + (i / 3) * 88f;
            ArayuzYapi.Etiket(o, "OzellikAdi" + i, ArayuzYapi.UstSol(x, u, 130f, 28f), OzellikAdlari[i], 20f, Soluk, UiAlignment.Left);
            var d = o.CreateChild("Ozellik" + i).AddComponent<UiButton>();
            d.Rect = ArayuzYapi.UstSol(x, u + 28f, 128f, 48f);
            d.FontSize = 24f;
            d.CornerRadius = 6f;
            d.AddHandler(() => y.ozellik.Odakla(n));
            // The text field works on the button just made, which is why the button gets no text
            // here.
            ozellikler[i] = new YaziAlani(d);
        }
    }

    private void AltCubuk(SceneObject kok)
    {
        // The pivot is on the bottom edge, so the bar grows upwards from it.
        alt = Bolme(kok, "Alt", new UiRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0f, 1f), Size = new Vector2(0f, AltYukseklik) });
        var o = alt.SceneObject;
        durumYazisi = ArayuzYapi.Etiket(o, "Durum", ArayuzYapi.UstSol(16f, 6f, 1420f, 36f), "", 25f, ArayuzYapi.Yazi, UiAlignment.Left);
        imlecYazisi = ArayuzYapi.Etiket(o, "Imlec", ArayuzYapi.UstSag(-16f, 6f, 440f, 36f), "", 25f, ArayuzYapi.Yazi, UiAlignment.Right);
        // Fixed text, not built from the key handling: a changed shortcut has to be changed here
        // too.
        ArayuzYapi.Etiket(o, "Tuslar", ArayuzYapi.UstSol(16f, 46f, 1890f, 34f),
            "F1 or ?: every shortcut  ·  Shift+click, box drag: select several  ·  Ctrl+C / V / D: copy, paste, duplicate  ·  arrows: nudge  ·  Ctrl+Z: undo",
            23f, Soluk, UiAlignment.Left);
    }
}
