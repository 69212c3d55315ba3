namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The seconds the host hands to each engine frame: the measured frame time, cut to at most
/// <see cref="MaxFrameTime"/> so that a stall, a dragged window or a return from the background never
/// feeds the physics one huge step; or a fixed time for scripted runs that must repeat.
/// </summary>
internal sealed class FrameClock(float fixedFrameTime)
{
    public const float MaxFrameTime = 1f / 20f;

    public bool IsFixed => fixedFrameTime > 0f;

    public float Next(float measured) => IsFixed ? fixedFrameTime : Clamp(measured);

    public static float Clamp(float measured)
    {
        if (!float.IsFinite(measured) || measured <= 0f)
        {
            return 0f;
        }
        return MathF.Min(measured, MaxFrameTime);
    }
}
