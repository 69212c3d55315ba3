using System.Collections.Immutable;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Storage;

namespace TaklaSef;

/// <summary>
/// The looks the shop sells, the one the chef wears and the ones bought, kept in the save by name.
/// The first costs what a player collects over the first ten levels; the classic white is free.
/// </summary>
public static class Gorunumler
{
    private static Material M(string ad, string renk) => new("Gorunum" + ad, Rgba.FromHex(renk));

    public static readonly ImmutableArray<Gorunum> Hepsi =
    [
        new("klasik", "CLASSIC", 0, Palet.SefBeyaz, Palet.SefBeyaz, SapkaSusu.Yok, Palet.SefBeyaz, Palet.Celik, Palet.CelikKoyu, Rgba.FromHex("#FFFFFF90")),
        new("domates", "TOMATO", 3000, M("DomatesBant", "#F4F1EA"), M("Domates", "#E2463C"), SapkaSusu.Serit, M("DomatesSerit", "#3FA34D"), M("DomatesBicak", "#F2D0CC"), M("DomatesSirt", "#B83A32"), Rgba.FromHex("#FF6B5E90")),
        new("nane", "MINT", 6000, M("NaneBant", "#2F8F6B"), M("Nane", "#9FE8C8"), SapkaSusu.Ponpon, M("NanePonpon", "#FFFFFF"), M("NaneBicak", "#CFF7E6"), M("NaneSirt", "#2F8F6B"), Rgba.FromHex("#7CF2C290")),
        new("gece", "MIDNIGHT", 10000, M("GeceBant", "#23264A"), M("Gece", "#3B3F7A"), SapkaSusu.Yildiz, M("GeceYildiz", "#FFD23F"), M("GeceBicak", "#5C63B8"), M("GeceSirt", "#1A1C38"), Rgba.FromHex("#9AA2FF90")),
        new("altin", "GOLDEN", 15000, M("AltinBant", "#C98A10"), M("AltinUst", "#FFD23F"), SapkaSusu.Tac, M("AltinTac", "#FFB300"), M("AltinBicak", "#FFE27A"), M("AltinSirt", "#C98A10"), Rgba.FromHex("#FFD23FA0")),
        new("seker", "CANDY", 22000, M("SekerBant", "#FFFFFF"), M("Seker", "#F58CC8"), SapkaSusu.Serit, M("SekerSerit", "#7FD3FF"), M("SekerBicak", "#FFC8E6"), M("SekerSirt", "#D45AA0"), Rgba.FromHex("#FF9AD890")),
        new("ates", "FIRE", 30000, M("AtesBant", "#2B2B33"), M("Ates", "#FF7A1A"), SapkaSusu.Yildiz, M("AtesYildiz", "#FFE066"), M("AtesBicak", "#FF9A3D"), M("AtesSirt", "#B8300F"), Rgba.FromHex("#FF5A1AB0")),
    ];

    public static Gorunum Klasik => Hepsi[0];

    public static Gorunum? Bul(string ad)
    {
        foreach (var g in Hepsi)
        {
            if (g.Ad == ad)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The look worn; the classic one when none is saved, or the saved one is unknown or not bought.</summary>
    public static Gorunum Giyilen(KeyValueStore depo)
    {
        ArgumentNullException.ThrowIfNull(depo);
        return Bul(depo.GetString(KayitAnahtarlari.Gorunum, Klasik.Ad)) is { } g && Sahip(depo, g) ? g : Klasik;
    }

    /// <summary>True when <paramref name="g"/> was bought (the classic look is everyone's).</summary>
    public static bool Sahip(KeyValueStore depo, Gorunum g)
    {
        ArgumentNullException.ThrowIfNull(depo);
        ArgumentNullException.ThrowIfNull(g);
        if (g.Fiyat == 0)
        {
            return true;
        }
        foreach (var ad in depo.GetString(KayitAnahtarlari.Gorunumler).Split(','))
        {
            if (ad == g.Ad)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The hat of a chef built from the template dressed in <paramref name="g"/>.</summary>
    public static void SefeGiydir(SceneObject sef, Gorunum g)
    {
        ArgumentNullException.ThrowIfNull(sef);
        ArgumentNullException.ThrowIfNull(g);
        Boya(sef.Transform.Find("Sapka")?.SceneObject, g.SapkaBant);
        Boya(sef.Transform.Find("SapkaUst")?.SceneObject, g.SapkaUst);
        if (sef.Transform.Find("SapkaSusu")?.SceneObject is { } eski)
        {
            eski.SetActive(false);
            eski.Remove();
        }
        if (g.Sus == SapkaSusu.Yok)
        {
            return;
        }
        // Drawn only: a decoration has no collider, so it never changes how the chef plays.
        var sus = sef.CreateChild("SapkaSusu");
        float ust = Olculer.SefBoy * 0.5f + Olculer.SefZeminPayi;
        switch (g.Sus)
        {
            case SapkaSusu.Serit:
                Yapi.Parca(sus, "Serit", new Vector3(0f, ust + 4.1f, 0f), new Vector3(3.35f, 0.7f, 3.35f), g.SusMalzeme, MeshKind.Cylinder);
                break;
            case SapkaSusu.Ponpon:
                Yapi.Parca(sus, "Ponpon", new Vector3(0f, ust + 7.6f, 0f), new Vector3(1.6f, 1.6f, 1.6f), g.SusMalzeme, MeshKind.Sphere);
                break;
            case SapkaSusu.Yildiz:
                for (int i = 0; i < 3; i++)
                {
                    var p = Yapi.Parca(sus, "Yildiz" + i, new Vector3(-1f + i, ust + 4.4f, -1.65f), new Vector3(0.7f, 0.7f, 0.15f), g.SusMalzeme);
                    p.Transform.LocalRotation = PortableMath.AxisAngle(Vector3.UnitZ, MathF.PI / 4f);
                }
                break;
            case SapkaSusu.Tac:
                // Four teeth round the top: left, front, right, back.
                float[] xs = [1.5f, 0f, -1.5f, 0f];
                float[] zs = [0f, -1.5f, 0f, 1.5f];
                for (int i = 0; i < 4; i++)
                {
                    Yapi.Parca(sus, "Dis" + i, new Vector3(xs[i], ust + 7.6f, zs[i]), new Vector3(0.7f, 1.4f, 0.7f), g.SusMalzeme);
                }
                Yapi.Parca(sus, "Halka", new Vector3(0f, ust + 6.9f, 0f), new Vector3(3.6f, 0.5f, 3.6f), g.SusMalzeme, MeshKind.Cylinder);
                break;
            default:
                break;
        }
    }

    private static void Boya(SceneObject? o, Material m)
    {
        if (o?.GetComponent<MeshRenderer>() is { } r)
        {
            r.Material = m;
        }
    }
}
