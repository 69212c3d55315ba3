using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Moves a player makes with the chef on the real game scene, and the fixtures the chef tests place.</summary>
internal static class SefSahnesi
{
    /// <summary>Level 1 with the chef standing on his first block and the flip tutorial already seen.</summary>
    public static OyunDunyasi Ayakta(int bolum = 1, bool taklaGosterildi = true)
    {
        var d = OyunDunyasi.Kur(bolum: bolum);
        if (taklaGosterildi)
        {
            d.Depo.SetString("Takla", "Gösterildi");
        }
        Assert.True(d.KareKadar(() => d.Sef.durum == OyuncuDurumlari.Zeminde, 120), "the chef never stood on his first block");
        return d;
    }

    public static Bicak? Bicak(OyunDunyasi d) => d.Sef.aktifBicak?.GetComponent<Bicak>();

    /// <summary>Y scale of the held knife's growing piece.</summary>
    public static float BicakBoyu(OyunDunyasi d) => Bicak(d)!.uzayanBolum.Transform.LocalScale.Y;

    /// <summary>Holds for <paramref name="kare"/> frames from the ground and lets go: the chef tips forward.</summary>
    public static void BuyutVeBirak(OyunDunyasi d, int kare = 30)
    {
        d.BasiliTut(kare);
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
    }

    /// <summary>Grows and lets go, then taps <paramref name="bekle"/> frames after the release: the chef flips.</summary>
    public static void TaklaAt(OyunDunyasi d, int bekle = 6, int kare = 30)
    {
        BuyutVeBirak(d, kare);
        d.Kare(bekle);
        d.Dokun();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
    }

    /// <summary>Runs until the flip ends; false when it never did.</summary>
    public static bool TaklaBitene(OyunDunyasi d, int enFazla = 240) =>
        d.KareKadar(() => d.Sef.durum != OyuncuDurumlari.TaklaAtıyor, enFazla);

    /// <summary>Sets the chef's tilt about z, in degrees (negative toward +x), and stops his turning.</summary>
    public static void EgimVer(OyunDunyasi d, float derece)
    {
        d.Sef.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, derece * MathF.PI / 180f);
        d.Sef.Govde.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Lifts a flipping chef 15 units clear of the ground and tilts him so that he is upright, his knife
    /// straight down, during the next physics step (the flip turns him first in each step, unless the
    /// level is over).
    /// </summary>
    public static void HavadaDikTut(OyunDunyasi d)
    {
        d.Sef.Transform.Position += new Vector3(0f, 15f, 0f);
        EgimVer(d, d.Bolum.oyunBitti ? 0f : 400f * Olculer.FizikAdimi);
    }

    /// <summary>A copy of a game template at a place, outside the course's containers.</summary>
    public static SceneObject Koy(OyunDunyasi d, string sablon, Vector3 yer) =>
        d.Engine.Instantiate(d.Engine.Resources.LoadTemplate("Prefabs/" + sablon)!, yer, Quaternion.Identity);

    /// <summary>The course's ground blocks in order.</summary>
    public static Transform Zemin(OyunDunyasi d) => d.Engine.FindByName("Zemin")!.Transform;

    /// <summary>Index of the ground block whose top spans <paramref name="x"/>, or −1.</summary>
    public static int BlokNo(OyunDunyasi d, float x)
    {
        var zemin = Zemin(d);
        for (int i = 0; i < zemin.ChildCount; i++)
        {
            var b = zemin.GetChild(i).SceneObject.GetComponent<Collider>()!.WorldBounds;
            if (x >= b.Min.X && x <= b.Max.X)
            {
                return i;
            }
        }
        return -1;
    }

    public static int Say<T>(OyunDunyasi d)
        where T : Component
    {
        var liste = new List<T>();
        d.Engine.FindAll(liste);
        return liste.Count;
    }

    /// <summary>Knife-stuck effects thrown up by landings so far.</summary>
    public static int SaplanmaSayisi(OyunDunyasi d)
    {
        var ek = d.Engine.FindByName("Eklenecekler")!.Transform;
        int n = 0;
        for (int i = 0; i < ek.ChildCount; i++)
        {
            n += ek.GetChild(i).SceneObject.Name == "Saplanma" ? 1 : 0;
        }
        return n;
    }

    /// <summary>
    /// A walking zombie: its ice block goes well behind the chef, where the woken zombie breaks out at
    /// once; the caller moves it.
    /// </summary>
    public static Zombi YuruyenZombi(OyunDunyasi d)
    {
        var sef = d.Sef.Transform.Position;
        var buz = Koy(d, "BuzKup", new Vector3(sef.X - 60f, 40f, sef.Z)).GetComponent<BuzKup>()!;
        var z = buz.zombi!.GetComponent<Zombi>()!;
        z.ZombiCanlansin();
        d.Kare();
        Assert.True(z.zombiYurusun, "the zombie fixture did not start to walk");
        return z;
    }
}
