using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The view's buttons, in the world's top right corner beside the checks: the side view or
/// perspective, frame the selection, frame the whole level. The same as O, F and Shift+F.
/// </summary>
public sealed class GorunumCubugu
{
    private const float Yukseklik = 48f;

    private static readonly Rgba Arka = Rgba.FromHex("#1C2333C0");
    private static readonly Rgba Dugme = Rgba.FromHex("#3A4660");

    public GorunumCubugu(SceneObject kok, EditorYonetimi y)
    {
        ArgumentNullException.ThrowIfNull(kok);
        ArgumentNullException.ThrowIfNull(y);
        var serit = ArayuzYapi.Panel(kok, "Gorunum", ArayuzYapi.UstSag(-EditorArayuzu.SagGenislik - 10f, EditorArayuzu.UstYukseklik + 10f, 560f, Yukseklik + 12f), Arka, 10f);
        // A click between the buttons is no click on the course under them.
        serit.Require<UiPanel>().BlocksClicks = true;
        GorunumDugmesi = Komut(serit, "Bakis", 6f, 204f, "", () => y.gorunum.GorunumuDegistir());
        CerceveDugmesi = Komut(serit, "Cercevele", 216f, 150f, "Frame (F)", () => y.gorunum.SecimiCercevele());
        HepsiDugmesi = Komut(serit, "Hepsi", 372f, 182f, "All (Shift+F)", () => y.gorunum.HepsiniCercevele());
        Yaz(false);
    }

    public UiButton GorunumDugmesi { get; }

    public UiButton CerceveDugmesi { get; }

    public UiButton HepsiDugmesi { get; }

    /// <summary>The view button names the view shown now.</summary>
    public void Yaz(bool perspektif) => GorunumDugmesi.Text = perspektif ? "View: 3D (O)" : "View: side (O)";

    private static UiButton Komut(SceneObject serit, string isim, float x, float w, string metin, Action tik)
    {
        var b = serit.CreateChild(isim).AddComponent<UiButton>();
        b.Rect = ArayuzYapi.UstSol(x, 6f, w, Yukseklik);
        b.Text = metin;
        b.FontSize = 22f;
        b.Color = Dugme;
        b.PressedColor = Rgba.Lerp(Dugme, Rgba.Black, 0.25f);
        b.TextColor = ArayuzYapi.Yazi;
        b.CornerRadius = 8f;
        b.AddHandler(tik);
        return b;
    }
}
