using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The bounds a level record must keep for the game to build it: the same numbers for the game's
/// build, the level checker and the editor, because all three ask the build itself. They are set
/// where the physics or the frame budget needs them, well clear of anything a course uses (the
/// built-in levels have at most 87 records, scales of 1 and places within 600 units).
/// </summary>
public static class BolumKurallari
{
    /// <summary>
    /// Largest scale along any axis, either sign. A death zone scaled to the thousands turned the
    /// chef's pose into NaN; level objects are scaled by a few at most.
    /// </summary>
    public const float EnBuyukOlcek = 50f;

    /// <summary>Farthest a record may be placed from the origin along any axis; beyond it float steps grow coarse for the physics.</summary>
    public const float EnBuyukUzaklik = 10_000f;

    /// <summary>
    /// Most records a level document may hold. Thousands of cube groups cost hundreds of
    /// milliseconds a frame; a document past this is refused whole, by the reader.
    /// </summary>
    public const int EnFazlaKayit = 200;

    public static bool Sonlu(Vector3 deger) => float.IsFinite(deger.X) && float.IsFinite(deger.Y) && float.IsFinite(deger.Z);

    public static bool OlcekMakul(Vector3 skala)
    {
        var a = Vector3.Abs(skala);
        return a.X <= EnBuyukOlcek && a.Y <= EnBuyukOlcek && a.Z <= EnBuyukOlcek;
    }

    public static bool UzaklikMakul(Vector3 poz)
    {
        var a = Vector3.Abs(poz);
        return a.X <= EnBuyukUzaklik && a.Y <= EnBuyukUzaklik && a.Z <= EnBuyukUzaklik;
    }

    /// <summary>True when one of the skies, or anything under one, is named <paramref name="isim"/>, switched on or not.</summary>
    public static bool SkyAdi(BolumYonetimi bolum, string isim)
    {
        ArgumentNullException.ThrowIfNull(bolum);
        foreach (var sky in bolum.skyBoxs)
        {
            if (AdAltinda(sky.Transform, isim))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AdAltinda(Engine.Core.Transform t, string isim)
    {
        if (t.SceneObject.Name == isim)
        {
            return true;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (AdAltinda(t.GetChild(i), isim))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when <paramref name="nesne"/> is one of the skies or lies under one: each reset switches
    /// all skies but one off at random, so a record under a sky would build on some tries and not on others.
    /// </summary>
    public static bool SkyAltinda(BolumYonetimi bolum, SceneObject nesne)
    {
        ArgumentNullException.ThrowIfNull(bolum);
        for (var t = nesne.Transform; t is not null; t = t.Parent)
        {
            if (Array.IndexOf(bolum.skyBoxs, t.SceneObject) >= 0)
            {
                return true;
            }
        }
        return false;
    }
}
