/*
 * Paints a look's hat and knife into a picture on the first request, then hands the same instance
 * to later callers asking for that name. Shapes blend over what is already there, so their order
 * decides what covers what.
 */
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>A look's picture for the shop, drawn by code: the hat above the knife's blade, in the look's colours.</summary>
public static class GorunumResmi
{
    private static readonly Dictionary<string, Picture> cizilenler = [];

    public static Picture Ciz(Gorunum g)
    {
        ArgumentNullException.ThrowIfNull(g);
        lock (cizilenler)
        {
            // The name alone is the key: new colours under an old name still get the first
            // picture.
            if (cizilenler.TryGetValue(g.Ad, out var hazir))
            {
                return hazir;
            }
            var p = new Picture("Gorunum_" + g.Ad, 128, 160);
            // The knife, leaning behind the hat.
            Firca.Cokgen(p, g.BicakSirt.Color, 92f, 20f, 104f, 24f, 70f, 150f, 58f, 146f);
            // Lies 8 to 10 pixels right of the first polygon, leaving a strip of it along the left
            // edge.
            Firca.Cokgen(p, g.Bicak.Color, 100f, 22f, 112f, 28f, 80f, 152f, 68f, 148f);
            // The hat: the puffed top and the band under it.
            Firca.Daire(p, 44f, 58f, 26f, g.SapkaUst.Color);
            Firca.Daire(p, 72f, 52f, 28f, g.SapkaUst.Color);
            Firca.Daire(p, 60f, 38f, 24f, g.SapkaUst.Color);
            // Starting at y 70, it covers the circles' bottoms, which reach y 84 (58 + 26).
            Firca.Kutu(p, 30f, 70f, 90f, 112f, 6f, g.SapkaBant.Color);
            switch (g.Sus)
            {
                case SapkaSusu.Serit:
                    Firca.Kutu(p, 30f, 78f, 90f, 90f, 2f, g.SusMalzeme.Color);
                    break;
                case SapkaSusu.Ponpon:
                    Firca.Daire(p, 60f, 16f, 12f, g.SusMalzeme.Color);
                    break;
                case SapkaSusu.Yildiz:
                    Firca.Cokgen(p, g.SusMalzeme.Color, ArayuzResimleri.Yildiz(60f, 92f, 14f, 6f));
                    break;
                case SapkaSusu.Tac:
                    Firca.Cokgen(p, g.SusMalzeme.Color, 34f, 30f, 46f, 14f, 60f, 28f, 74f, 14f, 86f, 30f, 86f, 40f, 34f, 40f);
                    break;
                default:
                    break;
            }
            // Stored only when finished, so a drawing that throws leaves no half-painted picture
            // cached.
            cizilenler[g.Ad] = p;
            return p;
        }
    }
}
