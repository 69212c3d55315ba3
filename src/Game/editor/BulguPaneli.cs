using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The checks panel's widgets: the heading, a window of finding rows (each a clear button, so a
/// click on it shows its finding), a bar beside them that pages where it is clicked, and Up and
/// Down below with how far down the list the window is. The editor fills them from its findings.
/// </summary>
public sealed class BulguPaneli
{
    public const float Ust = 50f;
    public const float SatirAraligi = 34f;
    public const float Genislik = 412f;

    /// <summary>Where the panel's last line ends, in the right panel's reference pixels.</summary>
    public const float Alt = Ust + (EditorArayuzu.BulguSatiri * SatirAraligi) + 32f;

    private const float CubukX = Genislik + 16f;
    private const float CubukBoyu = (EditorArayuzu.BulguSatiri * SatirAraligi) - 2f;

    private static readonly Rgba Secilen = Rgba.FromHex("#FFFFFF22");
    private static readonly Rgba Iz = Rgba.FromHex("#FFFFFF14");
    private static readonly Rgba Tutamak = Rgba.FromHex("#C6D0E2A0");

    public BulguPaneli(SceneObject o, EditorYonetimi y)
    {
        ArgumentNullException.ThrowIfNull(o);
        ArgumentNullException.ThrowIfNull(y);
        Baslik = ArayuzYapi.Etiket(o, "Denetim", ArayuzYapi.UstSol(16f, 10f, 420f, 34f), "Checks", 26f, ArayuzYapi.Yazi, UiAlignment.Left);
        for (int i = 0; i < EditorArayuzu.BulguSatiri; i++)
        {
            int n = i;
            float u = Ust + (i * SatirAraligi);
            // A clear button under each row: a click on a finding selects and shows its object.
            var d = o.CreateChild("BulguDugmesi" + i).AddComponent<UiButton>();
            d.Rect = ArayuzYapi.UstSol(10f, u, Genislik, SatirAraligi - 2f);
            d.Color = Rgba.Clear;
            d.PressedColor = Rgba.FromHex("#FFFFFF30");
            d.DisabledColor = Rgba.Clear;
            d.CornerRadius = 6f;
            d.AddHandler(() => y.denetim.BulguyaGit(n));
            Dugmeler[i] = d;
            Satirlar[i] = ArayuzYapi.Etiket(o, "Bulgu" + i, ArayuzYapi.UstSol(16f, u, Genislik - 10f, SatirAraligi - 2f), "", 21f, ArayuzYapi.Yazi, UiAlignment.Left);
        }
        CubukIzi = o.CreateChild("BulguCubugu").AddComponent<UiButton>();
        CubukIzi.Rect = ArayuzYapi.UstSol(CubukX, Ust, 14f, CubukBoyu);
        CubukIzi.Color = Iz;
        CubukIzi.PressedColor = Secilen;
        CubukIzi.DisabledColor = Rgba.Clear;
        CubukIzi.CornerRadius = 7f;
        CubukIzi.AddHandler(() => y.denetim.BulguCubugunaTiklandi());
        tutamak = CubukIzi.SceneObject.CreateChild("Tutamak").AddComponent<UiImage>();
        tutamak.Color = Tutamak;
        float alt = Ust + (EditorArayuzu.BulguSatiri * SatirAraligi) + 2f;
        YukariDugme = Kucuk(o, "BulguYukari", 16f, alt, 76f, "Up", () => y.denetim.BulguSayfasi(-1));
        AsagiDugme = Kucuk(o, "BulguAsagi", 98f, alt, 96f, "Down", () => y.denetim.BulguSayfasi(+1));
        Ozet = ArayuzYapi.Etiket(o, "BulguOzeti", ArayuzYapi.UstSol(204f, alt, 236f, 30f), "", 19f, Rgba.FromHex("#C6D0E2"), UiAlignment.Left);
    }

    public UiLabel Baslik { get; }

    public UiLabel[] Satirlar { get; } = new UiLabel[EditorArayuzu.BulguSatiri];

    public UiButton[] Dugmeler { get; } = new UiButton[EditorArayuzu.BulguSatiri];

    /// <summary>The bar's track: a click above the thumb pages up, below it down.</summary>
    public UiButton CubukIzi { get; }

    public UiButton YukariDugme { get; }

    public UiButton AsagiDugme { get; }

    public UiLabel Ozet { get; }

    private readonly UiImage tutamak;

    /// <summary>Shows the window of rows the list is at; the rows of <paramref name="gosterilen"/> are marked.</summary>
    public void Yaz(BulguListesi liste, IReadOnlyList<(string Metin, BolumBulgusu Bulgu)> satirlar, Func<BulguDerecesi, Rgba> renk, BolumBulgusu? gosterilen)
    {
        ArgumentNullException.ThrowIfNull(liste);
        ArgumentNullException.ThrowIfNull(satirlar);
        ArgumentNullException.ThrowIfNull(renk);
        for (int i = 0; i < Satirlar.Length; i++)
        {
            int s = liste.Satir(i);
            bool var = s >= 0 && s < satirlar.Count;
            Satirlar[i].Text = var ? satirlar[s].Metin : "";
            Satirlar[i].Color = var ? renk(satirlar[s].Bulgu.Derece) : ArayuzYapi.Yazi;
            Dugmeler[i].Interactable = var;
            Dugmeler[i].Color = var && gosterilen is not null && satirlar[s].Bulgu == gosterilen ? Secilen : Rgba.Clear;
        }
        CubukIzi.SceneObject.SetActive(liste.Tasiyor);
        YukariDugme.SceneObject.SetActive(liste.Tasiyor);
        AsagiDugme.SceneObject.SetActive(liste.Tasiyor);
        YukariDugme.Interactable = !liste.Basta;
        AsagiDugme.Interactable = !liste.Sonda;
        Ozet.Text = liste.Tasiyor ? liste.Ozet() + " \u00b7 wheel, N" : "";
        var (bas, boy) = liste.Cubuk();
        tutamak.Rect = new UiRect { AnchorMin = new Vector2(0f, bas), AnchorMax = new Vector2(1f, bas + boy), Pivot = Vector2.Zero, Size = Vector2.Zero };
    }

    /// <summary>Where a window point lies along the bar, 0 at its top and 1 at its bottom.</summary>
    public float CubuktaKonum(Vector2 nokta, Vector2 ekran)
    {
        var r = UiLayout.Compute(CubukIzi, ekran);
        return r.Height > 0f ? Math.Clamp((nokta.Y - r.Y) / r.Height, 0f, 1f) : 0f;
    }

    /// <summary>The window's part the rows and the bar cover, where the wheel scrolls the list.</summary>
    public ScreenRect Alani(Vector2 ekran)
    {
        var a = UiLayout.Compute(Dugmeler[0], ekran);
        var b = UiLayout.Compute(CubukIzi, ekran);
        var c = UiLayout.Compute(Dugmeler[^1], ekran);
        return new ScreenRect(a.X, a.Y, b.Right - a.X, c.Bottom - a.Y);
    }

    private static UiButton Kucuk(SceneObject o, string isim, float x, float ust, float w, string metin, Action tik)
    {
        var b = o.CreateChild(isim).AddComponent<UiButton>();
        b.Rect = ArayuzYapi.UstSol(x, ust, w, 30f);
        b.Text = metin;
        b.FontSize = 19f;
        b.Color = Rgba.FromHex("#3A4660");
        b.PressedColor = Rgba.FromHex("#2A3348");
        b.TextColor = ArayuzYapi.Yazi;
        b.CornerRadius = 6f;
        b.AddHandler(tik);
        return b;
    }
}
