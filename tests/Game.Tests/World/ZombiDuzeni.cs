using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.World;

/// <summary>
/// The real game on level 3 (it has ice blocks) with the first ice block's zombie at hand, and the
/// chef held where a test puts him, so the distances a zombie reacts to are exact.
/// </summary>
internal sealed class ZombiDuzeni
{
    /// <summary>Far off the course line, where a zombie reacts to the chef's x but cannot touch him.</summary>
    public const float UzakZ = 40f;

    private ZombiDuzeni(OyunDunyasi dunya)
    {
        Dunya = dunya;
        Buz = dunya.Engine.FindFirst<BuzKup>()!;
        Zombi = Buz.zombi!.GetComponent<Zombi>()!;
        Animator = Zombi.GetComponent<Animator>()!;
        Govde = Zombi.GetComponent<RigidBody>()!;
    }

    public OyunDunyasi Dunya { get; }

    public BuzKup Buz { get; }

    public Zombi Zombi { get; }

    public Animator Animator { get; }

    public RigidBody Govde { get; }

    public SesYonetimi Ses => Dunya.Engine.FindFirst<SesYonetimi>()!;

    public static ZombiDuzeni Kur(bool taklaGosterildi = true)
    {
        var depo = KeyValueStore.InMemory();
        if (taklaGosterildi)
        {
            depo.SetString("Takla", "Gösterildi");
        }
        var d = OyunDunyasi.Kur(bolum: 3, depo: depo);
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never reached the ground");
        return new ZombiDuzeni(d);
    }

    /// <summary>Holds the chef still at <paramref name="yer"/>: no physics moves him from there.</summary>
    public void SefiTut(Vector3 yer)
    {
        var rb = Dunya.Sef.Govde;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        Dunya.Sef.Transform.Position = yer;
    }

    /// <summary>Wakes the zombie and lets it break out with the chef 40 ahead of it; one frame.</summary>
    public void KafestenCikar()
    {
        Zombi.ZombiCanlansin();
        var z = Zombi.Transform.Position;
        SefiTut(new Vector3(MathF.Round(z.X) + 40f, 3f, 0f));
        Dunya.Kare();
        Assert.True(Zombi.zombiYurusun, "the woken zombie did not break out with the chef 40 ahead");
    }

    /// <summary>Puts a walking zombie where a test wants it, held by the test so only its own walking step moves it.</summary>
    public void ZombiyiKoy(Vector3 yer)
    {
        Govde.IsKinematic = true;
        Zombi.Transform.Position = yer;
    }
}
