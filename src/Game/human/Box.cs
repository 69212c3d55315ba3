/*
 * Immutable rectangle arithmetic: Empty is the neutral start for Union, and shifting, growing and
 * merging each return a new box.
 */
namespace TaklaSef;

/// <summary>A rectangle in the course's x-y plane, for what the human model sees of bodies and traps.</summary>
internal readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// Looks at x alone; a box of zero width still counts as non-empty.
    /// </summary>
    public bool IsEmpty => MinX > MaxX;

    public static Box Of(Engine.Mathematics.Bounds b) => new(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);

    public Box Offset(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Box Grow(float d) => new(MinX - d, MinY - d, MaxX + d, MaxY + d);

    public Box Union(Box o) => IsEmpty ? o : o.IsEmpty ? this
        : new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>
    /// Strict comparisons, so boxes that only touch do not overlap: x ranges 0 to 1 and 1 to 2 give
    /// false.
    /// </summary>
    public bool Overlaps(Box o) => !IsEmpty && !o.IsEmpty && MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
}
