/*
 * Builds the keyframed motions of a zombie and keeps one finished set per build number. Hepsi is
 * the only way in: the first request for a number runs the private constructor, which makes all
 * four clips, and later requests get the same shared set. The walk and the lunge use fixed angles,
 * while the two deaths take their heights and joint positions from the ZombiOlculeri. Keys address
 * body parts by name, so those names must match the zombie's child objects.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;

namespace TaklaSef;

/// <summary>
/// The four zombie clips of one build: a shuffling walk with the arms held out, a lunge, a fall to
/// the side (crushed in its ice) and a knife death that throws the body apart. Built once per build.
/// </summary>
public sealed class ZombiKlipleri
{
    /// <summary>
    /// Indexed by build number, so only 0, 1 and 2 are valid; a fourth build needs a larger array.
    /// </summary>
    private static readonly ZombiKlipleri?[] Onbellek = new ZombiKlipleri?[3];

    private ZombiKlipleri(ZombiOlculeri o)
    {
        Yuru = YuruKlibi();
        Atak = AtakKlibi();
        Ol = OlKlibi(o);
        BicaklaOl = BicaklaOlKlibi(o);
    }

    public AnimationClip Yuru { get; }

    public AnimationClip Atak { get; }

    public AnimationClip Ol { get; }

    public AnimationClip BicaklaOl { get; }

    /// <summary>
    /// The measurements count only on the first call for a number. Later calls return the cached
    /// set and ignore o, so a number must stand for one set of measurements.
    /// </summary>
    public static ZombiKlipleri Hepsi(int no, ZombiOlculeri o) => Onbellek[no] ??= new ZombiKlipleri(o);

    /// <summary>Legs swinging in turn, arms reaching forward and bobbing, the body rocking; loops.</summary>
    private static AnimationClip YuruKlibi()
    {
        // One full stride, two steps, keyed every 0.2 seconds.
        const float t = 0.8f;
        var c = new AnimationClip("ZombiYuru", t, loop: true);
        for (int i = 0; i <= 4; i++)
        {
            float z = i * t / 4f;
            float s = i % 2 == 0 ? 1f : 0f;
            // Swing direction over the five keys is 1, 0, -1, 0, 1. The last key equals the first,
            // so the loop closes without a jump. BacakSag thus goes -32, 0, 32, 0, -32 degrees
            // while BacakSol mirrors it.
            float yon = i is 0 or 4 ? 1f : i == 2 ? -1f : 0f;
            c.AddEuler("BacakSag", z, new Vector3(-32f * yon, 0f, 0f));
            c.AddEuler("BacakSol", z, new Vector3(32f * yon, 0f, 0f));
            c.AddEuler("KolSag", z, new Vector3(-8f - 10f * yon, 0f, 0f));
            c.AddEuler("KolSol", z, new Vector3(-8f + 10f * yon, 0f, 0f));
            c.AddEuler("Ust", z, new Vector3(10f, 0f, 5f * yon));
            c.AddEuler("Bas", z, new Vector3(6f, 0f, -8f * yon));
            // The body is lifted 0.03 at the odd keys, when the legs pass each other, and is down
            // at full stride.
            c.AddPosition("Iskelet", z, new Vector3(0f, 0.03f * (1f - s), 0f));
        }
        return c;
    }

    /// <summary>Rears back with the arms up, throws itself forward and claws down, then recovers.</summary>
    private static AnimationClip AtakKlibi()
    {
        var c = new AnimationClip("ZombiAtak", 0.6f);
        // Starts and ends at the walk's middle pose (10 for the body, -8 for the arms), which
        // keeps the change between the clips small. The strike lands at 0.35.
        c.AddEuler("Ust", 0f, new Vector3(10f, 0f, 0f)).AddEuler("Ust", 0.2f, new Vector3(-18f, 0f, 0f))
            .AddEuler("Ust", 0.35f, new Vector3(38f, 0f, 0f)).AddEuler("Ust", 0.6f, new Vector3(10f, 0f, 0f));
        foreach (var kol in (string[])["KolSag", "KolSol"])
        {
            c.AddEuler(kol, 0f, new Vector3(-8f, 0f, 0f)).AddEuler(kol, 0.2f, new Vector3(-75f, 0f, 0f))
                .AddEuler(kol, 0.35f, new Vector3(25f, 0f, 0f)).AddEuler(kol, 0.6f, new Vector3(-8f, 0f, 0f));
        }
        c.AddEuler("Bas", 0f, Vector3.Zero).AddEuler("Bas", 0.35f, new Vector3(25f, 0f, 0f)).AddEuler("Bas", 0.6f, Vector3.Zero);
        c.AddEuler("BacakSag", 0f, Vector3.Zero).AddEuler("BacakSag", 0.35f, new Vector3(-35f, 0f, 0f)).AddEuler("BacakSag", 0.6f, Vector3.Zero);
        c.AddEuler("BacakSol", 0f, Vector3.Zero).AddEuler("BacakSol", 0.35f, new Vector3(28f, 0f, 0f)).AddEuler("BacakSol", 0.6f, Vector3.Zero);
        c.AddPosition("Iskelet", 0f, Vector3.Zero).AddPosition("Iskelet", 0.2f, new Vector3(0f, 0f, -0.05f))
            .AddPosition("Iskelet", 0.35f, new Vector3(0f, 0.04f, 0.18f)).AddPosition("Iskelet", 0.6f, Vector3.Zero);
        return c;
    }

    /// <summary>Flails, topples over sideways from the feet with a small bounce, and sinks a little.</summary>
    private static AnimationClip OlKlibi(ZombiOlculeri o)
    {
        var c = new AnimationClip("ZombiOl", 1.2f);
        // The fall reaches 90 degrees at 0.7, rebounds to 80 and settles at 0.9; the remaining
        // time is only for sinking.
        c.AddEuler("Iskelet", 0f, Vector3.Zero).AddEuler("Iskelet", 0.15f, new Vector3(0f, 0f, -8f))
            .AddEuler("Iskelet", 0.7f, new Vector3(0f, 0f, 90f)).AddEuler("Iskelet", 0.8f, new Vector3(0f, 0f, 80f))
            .AddEuler("Iskelet", 0.9f, new Vector3(0f, 0f, 90f));
        // Turned on its side, the body reaches half its width below the pivot, so it is raised by
        // that much to lie on the ground, then lowered to a quarter.
        c.AddPosition("Iskelet", 0f, Vector3.Zero).AddPosition("Iskelet", 0.7f, new Vector3(0f, o.Govde.X * 0.5f, 0f))
            .AddPosition("Iskelet", 1.2f, new Vector3(0f, o.Govde.X * 0.25f, 0f));
        c.AddEuler("KolSag", 0f, Vector3.Zero).AddEuler("KolSag", 0.3f, new Vector3(-80f, 0f, 0f)).AddEuler("KolSag", 0.7f, new Vector3(-100f, 0f, 20f));
        c.AddEuler("KolSol", 0f, Vector3.Zero).AddEuler("KolSol", 0.3f, new Vector3(-40f, 0f, 0f)).AddEuler("KolSol", 0.7f, new Vector3(-110f, 0f, -20f));
        c.AddEuler("Bas", 0f, Vector3.Zero).AddEuler("Bas", 0.7f, new Vector3(0f, 0f, 25f));
        c.AddEuler("BacakSag", 0f, Vector3.Zero).AddEuler("BacakSag", 0.7f, new Vector3(0f, 0f, 15f));
        return c;
    }

    /// <summary>The upper body flies up spinning and the arms and head come off it, while the legs fold apart.</summary>
    private static AnimationClip BicaklaOlKlibi(ZombiOlculeri o)
    {
        var c = new AnimationClip("ZombiBicaklaOl", 1.4f);
        float k = o.Kalca;
        // Position keys replace the part's local position, so the first one must repeat its
        // resting place, here hip height, or the part would jump as the clip starts.
        c.AddPosition("Ust", 0f, new Vector3(0f, k, 0f)).AddPosition("Ust", 0.35f, new Vector3(0f, k + 0.55f, -0.2f))
            .AddPosition("Ust", 0.8f, new Vector3(0f, k + 0.25f, -0.55f)).AddPosition("Ust", 1.1f, new Vector3(0f, 0.08f, -0.7f));
        // -450 degrees is one whole turn and a quarter more, so the body ends lying flat.
        c.AddEuler("Ust", 0f, Vector3.Zero).AddEuler("Ust", 0.55f, new Vector3(-270f, 0f, 0f)).AddEuler("Ust", 1.1f, new Vector3(-450f, 0f, 0f));
        // Shoulders and head are measured from the upper body's own origin, not the ground, so k
        // is not added. Half of each width puts the arm flush against the side: a body 0.6 wide
        // with arms 0.2 thick gives 0.4.
        float omuzX = o.Govde.X / 2f + o.KolKalinlik / 2f;
        float omuzY = o.Govde.Y - o.KolKalinlik / 2f;
        c.AddPosition("KolSag", 0f, new Vector3(omuzX, omuzY, 0f)).AddPosition("KolSag", 0.6f, new Vector3(omuzX + 0.35f, omuzY + 0.2f, 0.1f));
        c.AddPosition("KolSol", 0f, new Vector3(-omuzX, omuzY, 0f)).AddPosition("KolSol", 0.6f, new Vector3(-omuzX - 0.35f, omuzY - 0.1f, -0.1f));
        c.AddEuler("KolSag", 0f, Vector3.Zero).AddEuler("KolSag", 0.6f, new Vector3(200f, 0f, 60f));
        c.AddEuler("KolSol", 0f, Vector3.Zero).AddEuler("KolSol", 0.6f, new Vector3(-160f, 0f, -80f));
        c.AddPosition("Bas", 0f, new Vector3(0f, o.Govde.Y, 0f)).AddPosition("Bas", 0.5f, new Vector3(0f, o.Govde.Y + 0.45f, 0.15f))
            .AddPosition("Bas", 1f, new Vector3(0f, o.Govde.Y + 0.2f, 0.35f));
        c.AddEuler("Bas", 0f, Vector3.Zero).AddEuler("Bas", 1f, new Vector3(0f, 0f, 540f));
        c.AddEuler("BacakSag", 0f, Vector3.Zero).AddEuler("BacakSag", 0.25f, new Vector3(-30f, 0f, 0f)).AddEuler("BacakSag", 0.7f, new Vector3(-90f, 0f, 0f));
        c.AddEuler("BacakSol", 0f, Vector3.Zero).AddEuler("BacakSol", 0.25f, new Vector3(30f, 0f, 0f)).AddEuler("BacakSol", 0.7f, new Vector3(90f, 0f, 0f));
        // The legs drop to the ground where they stood, each falling its own way.
        float bx = o.Govde.X * 0.25f;
        // A leg lying flat has its axis half a thickness above the ground. The drop ends at 0.7,
        // together with the turn to 90 degrees.
        float yer = o.BacakKalinlik / 2f;
        c.AddPosition("BacakSag", 0f, new Vector3(bx, k, 0f)).AddPosition("BacakSag", 0.7f, new Vector3(bx, yer, 0f));
        c.AddPosition("BacakSol", 0f, new Vector3(-bx, k, 0f)).AddPosition("BacakSol", 0.7f, new Vector3(-bx, yer, 0f));
        return c;
    }
}
