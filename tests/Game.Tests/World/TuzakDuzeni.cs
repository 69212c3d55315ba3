using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.World;

/// <summary>
/// The real game on level 1 (it has no traps of its own) with the chef held at an exact place, and
/// traps built from their templates where a test puts them.
/// </summary>
internal sealed class TuzakDuzeni
{
    public static readonly Vector3 SefYeri = new(16f, 3f, 0f);

    private TuzakDuzeni(OyunDunyasi dunya) => Dunya = dunya;

    public OyunDunyasi Dunya { get; }

    public SesYonetimi Ses => Dunya.Engine.FindFirst<SesYonetimi>()!;

    /// <summary>A world whose chef stands on the ground; held still unless <paramref name="sefiTut"/> is false.</summary>
    public static TuzakDuzeni Kur(bool sefiTut = true)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never reached the ground");
        if (sefiTut)
        {
            d.Sef.Govde.IsKinematic = true;
            d.Sef.Govde.UseGravity = false;
            d.Sef.Transform.Position = SefYeri;
        }
        return new TuzakDuzeni(d);
    }

    /// <summary>A trap from its template at <paramref name="yer"/>, under the level's trap container.</summary>
    public SceneObject Koy(string sablon, Vector3 yer)
    {
        var kap = Dunya.Engine.FindByName("Tuzaklar")!;
        return Dunya.Engine.Instantiate(Dunya.Engine.Resources.LoadTemplate("Prefabs/" + sablon)!, yer, Quaternion.Identity, kap.Transform);
    }

    public static void SesCal(SceneObject tuzak)
    {
        tuzak.GetComponent<SesliTuzak>()?.SesCal();
        tuzak.GetComponent<Gurz>()?.SesCal();
    }

    public static bool Gorunuyor(SceneObject tuzak) =>
        tuzak.GetComponent<SesliTuzak>()?.Gorunuyor ?? tuzak.GetComponent<Gurz>()!.Gorunuyor;

    /// <summary>The clip list of a trap that has one (all but the mace).</summary>
    public static AudioClip[] Sesler(SceneObject tuzak) => tuzak.GetComponent<SesliTuzak>()!.sesler;

    public static void SesleriVer(SceneObject tuzak, AudioClip[] sesler) => tuzak.GetComponent<SesliTuzak>()!.sesler = sesler;

    public static AudioSource Kaynak(SceneObject tuzak) => tuzak.GetComponent<AudioSource>()!;

    public static Animator Animator(SceneObject tuzak) => tuzak.GetComponent<Animator>()!;
}
