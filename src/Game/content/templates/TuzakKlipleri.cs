using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The traps' motions, one looping clip each, shared by every copy (the sound event finds the trap on
/// the animator's object). Heights are the moving part's local y above the trap's foot on the ground.
/// </summary>
public static class TuzakKlipleri
{
    public const float DikenAsagi = -6.6f;
    public const float DikenYukari = 0.2f;
    public const float GiyotinYukari = 33f;
    public const float GiyotinAsagi = 3.8f;
    public const float GiyotinKiris = 38f;
    public const float PresYukari = 28f;
    public const float PresAsagi = 3.6f;
    public const float PresTavan = 37f;
    public const float AsansorAsagi = 7f;
    public const float AsansorYukari = 25f;
    public const float GurzAci = 55f;

    /// <summary>Waits sunk in the ground, strikes up in a blink (the sound), holds, sinks back.</summary>
    public static readonly AnimationClip Dikenler = new AnimationClip("DikenlerHareket", 2.4f, loop: true)
        .AddPosition("Sivriler", 0f, new Vector3(0f, DikenAsagi, 0f))
        .AddPosition("Sivriler", 1.2f, new Vector3(0f, DikenAsagi, 0f))
        .AddPosition("Sivriler", 1.32f, new Vector3(0f, DikenYukari, 0f))
        .AddPosition("Sivriler", 1.9f, new Vector3(0f, DikenYukari, 0f))
        .AddPosition("Sivriler", 2.4f, new Vector3(0f, DikenAsagi, 0f))
        .AddEvent(1.2f, a => a.GetComponent<Dikenler>()?.SesCal());

    /// <summary>The blade hangs, drops onto the course (the sound as it lands), rests, and is hauled back up on its rope.</summary>
    public static readonly AnimationClip Giyotin = GiyotinKlibi();

    /// <summary>A pendulum swing about the pivot; the sound at the bottom of each pass.</summary>
    public static readonly AnimationClip Gurz = GurzKlibi();

    /// <summary>The head waits up high, slams down (the sound at the hit), holds, and rises slowly on its piston.</summary>
    public static readonly AnimationClip Press = PressKlibi();

    /// <summary>The cabin waits low, rides up, waits, rides down; the sound each time it stops.</summary>
    public static readonly AnimationClip Asansor = new AnimationClip("AsansorHareket", 5f, loop: true)
        .AddPosition("Kabin", 0f, new Vector3(0f, AsansorAsagi, 0f))
        .AddPosition("Kabin", 0.6f, new Vector3(0f, AsansorAsagi, 0f))
        .AddPosition("Kabin", 2.2f, new Vector3(0f, AsansorYukari, 0f))
        .AddPosition("Kabin", 3.2f, new Vector3(0f, AsansorYukari, 0f))
        .AddPosition("Kabin", 4.4f, new Vector3(0f, AsansorAsagi, 0f))
        .AddPosition("Kabin", 5f, new Vector3(0f, AsansorAsagi, 0f))
        .AddEvent(2.2f, a => a.GetComponent<Asansor>()?.SesCal())
        .AddEvent(4.4f, a => a.GetComponent<Asansor>()?.SesCal());

    private static AnimationClip GiyotinKlibi()
    {
        var c = new AnimationClip("GiyotinHareket", 3f, loop: true);
        (float Zaman, float Y)[] anahtarlar = [(0f, GiyotinYukari), (1.4f, GiyotinYukari), (1.6f, GiyotinAsagi), (2f, GiyotinAsagi), (3f, GiyotinYukari)];
        foreach (var (zaman, y) in anahtarlar)
        {
            c.AddPosition("Bicak", zaman, new Vector3(0f, y, 0f));
            // The rope hangs from the beam down to the blade's top.
            c.AddScale("Ip", zaman, new Vector3(1f, GiyotinKiris - (y + TuzakSablonlari.GiyotinBicakBoy / 2f), 1f));
        }
        return c.AddEvent(1.6f, a => a.GetComponent<Giyotin>()?.SesCal());
    }

    private static AnimationClip PressKlibi()
    {
        var c = new AnimationClip("PressHareket", 2.6f, loop: true);
        (float Zaman, float Y)[] anahtarlar = [(0f, PresYukari), (1.2f, PresYukari), (1.35f, PresAsagi), (1.7f, PresAsagi), (2.6f, PresYukari)];
        foreach (var (zaman, y) in anahtarlar)
        {
            c.AddPosition("Pres", zaman, new Vector3(0f, y, 0f));
            // The piston reaches from the housing down to the head's top.
            c.AddScale("Piston", zaman, new Vector3(1f, PresTavan - (y + 3f), 1f));
        }
        return c.AddEvent(1.35f, a => a.GetComponent<PressMakinasi>()?.SesCal());
    }

    private static AnimationClip GurzKlibi()
    {
        const float tur = 3.2f;
        const int adim = 16;
        var c = new AnimationClip("GurzHareket", tur, loop: true);
        for (int i = 0; i <= adim; i++)
        {
            float t = i * tur / adim;
            float aci = GurzAci * PortableTrig.Cos(2f * MathF.PI * t / tur);
            c.AddEuler("Sarkac", t, new Vector3(0f, 0f, aci));
        }
        return c.AddEvent(tur / 4f, a => a.GetComponent<Gurz>()?.SesCal())
            .AddEvent(tur * 3f / 4f, a => a.GetComponent<Gurz>()?.SesCal());
    }
}
