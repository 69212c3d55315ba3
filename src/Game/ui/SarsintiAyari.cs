using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// On the shaking camera: with "reduce camera shake" on, the shake's offset is cut to a fifth after
/// its animation has placed the camera, so a landing still reads as a bump but the picture barely moves.
/// </summary>
public sealed class SarsintiAyari : Component
{
    public const float AzaltmaOrani = 0.2f;

    protected override void AfterEachFrame()
    {
        if (OyuncuAyarlari.AzSarsintiMi(Engine))
        {
            Transform.LocalPosition *= AzaltmaOrani;
        }
    }
}
