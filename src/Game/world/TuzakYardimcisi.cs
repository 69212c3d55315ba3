using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>What the five traps do alike: animate only near the chef, and pick a clip other than the last one.</summary>
public static class TuzakYardimcisi
{
    /// <summary>How near the chef must be for a trap to move; the mace is seen from further away.</summary>
    public const float Menzil = 50f;
    public const float GurzMenzil = 100f;

    /// <summary>
    /// The trap animates while the chef is within <paramref name="menzil"/> (straight-line distance,
    /// the edge included) and freezes in its pose beyond it. Without a chef nothing changes.
    /// </summary>
    public static bool MenzilKontrol(Oyuncu? oyuncu, Transform tuzak, Animator? animator, float menzil, bool gorunuyor)
    {
        if (oyuncu is null || oyuncu.IsRemoved)
        {
            return gorunuyor;
        }
        bool yakin = Vector3.Distance(oyuncu.Transform.Position, tuzak.Position) <= menzil;
        if (animator is not null)
        {
            animator.IsEnabled = yakin;
        }
        return yakin;
    }

    /// <summary>
    /// A clip index other than the one stored under <paramref name="anahtar"/>, stored in its place, so
    /// traps sharing a name never repeat each other either. With a single clip there is no other one,
    /// so it is taken again (drawing for a different one would never end); with none the result is -1.
    /// </summary>
    public static int FarkliSesSec(GameEngine engine, string anahtar, int adet)
    {
        if (adet <= 0)
        {
            return -1;
        }
        int son = engine.Store.GetInt(anahtar);
        int sesno = 0;
        if (adet > 1)
        {
            do
            {
                sesno = engine.Random.Range(0, adet);
            }
            while (sesno == son);
        }
        engine.Store.SetInt(anahtar, sesno);
        return sesno;
    }
}
