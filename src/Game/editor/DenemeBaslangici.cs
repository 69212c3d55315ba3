using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// A play-test from the selected block: once the game has built the course, the chef stands on the
/// block instead of at the start, and a replay from the lose panel starts him there again.
/// </summary>
public sealed class DenemeBaslangici : Component
{
    /// <summary>The middle of the block's top, where the chef's feet go.</summary>
    public Vector3 nokta;

    protected override void WhenStarted()
    {
        if (Engine.FindFirst<Oyuncu>() is not { } sef)
        {
            return;
        }
        // Where the game puts him at the start, above the top of the ground, here above this block's top.
        var yer = new Vector3(nokta.X, nokta.Y + Olculer.SefBaslangicY, sef.baslangicpoz.Z);
        sef.baslangicpoz = yer;
        sef.OyuncuBaslangicAyarlarinaDonsun();
        Engine.FindFirst<BolumYonetimi>()?.kamera.Sifirla(yer);
    }
}
