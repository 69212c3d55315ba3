using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The level map's pictures, drawn by code: the padlock of a level not reached yet.</summary>
public static class HaritaResimleri
{
    private static readonly Lazy<Picture> kilitResmi = new(KilitCiz);

    public static Picture Kilit => kilitResmi.Value;

    private static Picture KilitCiz()
    {
        var p = new Picture("Kilit", 64, 64);
        var govde = Rgba.FromHex("#9AA3B5");
        Firca.Halka(p, 32f, 26f, 10f, 16f, govde);
        Firca.Kutu(p, 12f, 28f, 52f, 58f, 7f, govde);
        Firca.Daire(p, 32f, 40f, 5f, Rgba.FromHex("#2A3142"));
        Firca.Kutu(p, 30f, 40f, 34f, 50f, 1.5f, Rgba.FromHex("#2A3142"));
        return p;
    }
}
