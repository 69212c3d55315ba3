using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

/// <summary>Small layouts on the real scene: copies of the game's own templates at chosen places.</summary>
internal static class Yerlesim
{
    /// <summary>A copy of template <paramref name="isim"/> under the scene object <paramref name="ebeveyn"/>.</summary>
    public static SceneObject Koy(OyunDunyasi d, string isim, Vector3 yer, string ebeveyn)
    {
        var sablon = d.Engine.Resources.LoadTemplate("Prefabs/" + isim) ?? throw new InvalidOperationException("no template " + isim);
        var kap = d.Engine.FindByName(ebeveyn) ?? throw new InvalidOperationException("no parent " + ebeveyn);
        return d.Engine.Instantiate(sablon, yer, Quaternion.Identity, kap.Transform);
    }

    /// <summary>The children of a group, in child order (a snapshot: cutting moves them out).</summary>
    public static List<SceneObject> Cocuklar(SceneObject grup)
    {
        var liste = new List<SceneObject>();
        for (int i = 0; i < grup.Transform.ChildCount; i++)
        {
            liste.Add(grup.Transform.GetChild(i).SceneObject);
        }
        return liste;
    }

    /// <summary>The knife or the chef entering a cube's or a bonus's trigger volume, as the physics reports it.</summary>
    public static void Gir(OyunDunyasi d, SceneObject hedef) => d.Sef.Triger(hedef.GetComponent<Engine.Physics.Collider>()!);

    /// <summary>The ground blocks of the current build, by id.</summary>
    public static List<ZeminBlok> Bloklar(OyunDunyasi d)
    {
        var zemin = d.Engine.FindByName("Zemin")!;
        var liste = new List<ZeminBlok>();
        for (int i = 0; i < zemin.Transform.ChildCount; i++)
        {
            liste.Add(zemin.Transform.GetChild(i).SceneObject.GetComponent<ZeminBlok>()!);
        }
        return liste;
    }

    /// <summary>Frames of the headless host that make up <paramref name="saniye"/> seconds of game time at scale 1.</summary>
    public static int Kareler(float saniye) => (int)MathF.Round(saniye / OyunDunyasi.KareSuresi);
}
