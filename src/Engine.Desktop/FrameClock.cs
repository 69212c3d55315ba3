namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The seconds the host hands to each engine frame: the measured frame time, cut to at most
/// <see cref="MaxFrameTime"/> so that a stall, a dragged window or a return from the background never
/// feeds the physics one huge step; or a fixed time for scripted runs that must repeat.
/// Measured times are handed on in whole ticks of 1/<see cref="TicksPerSecond"/> s, the part of a
/// tick left over carried to the next frame: a try then keeps its frame times as small whole numbers
/// and plays back exactly, and the game's clock still keeps pace with the wall clock.
/// </summary>
internal sealed class FrameClock(float fixedFrameTime)
{
    public const float MaxFrameTime = 1f / 20f;

    /// <summary>A 60 Hz frame is 16 ticks exactly.</summary>
    public const int TicksPerSecond = 960;

    private double carried;

    public bool IsFixed => fixedFrameTime > 0f;

    public float Next(float measured)
    {
        if (IsFixed)
        {
            return fixedFrameTime;
        }
        carried += Clamp(measured);
        int ticks = (int)Math.Round(carried * TicksPerSecond, MidpointRounding.ToEven);
        ticks = Math.Clamp(ticks, 0, (int)(MaxFrameTime * TicksPerSecond));
        carried = Math.Clamp(carried - ticks / (double)TicksPerSecond, -0.5 / TicksPerSecond, 0.5 / TicksPerSecond);
        return ticks / (float)TicksPerSecond;
    }

    public static float Clamp(float measured)
    {
        if (!float.IsFinite(measured) || measured <= 0f)
        {
            return 0f;
        }
        return MathF.Min(measured, MaxFrameTime);
    }
}
