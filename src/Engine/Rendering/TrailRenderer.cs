using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. After each frame it records the object's world position into a
/// fixed ring of points and forgets the ones older than <see cref="Time"/> seconds of game time; when
/// the ring is full the oldest point makes room. Showing the object again starts a fresh trail.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int DefaultCapacity = 64;

    private TrailPoint[] ring = new TrailPoint[DefaultCapacity];
    private int oldest;

    /// <summary>Width at the object (the newest point), in world units.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the far end (the oldest point).</summary>
    public float EndWidth { get; set; }

    /// <summary>How long a point stays, in seconds of game time.</summary>
    public float Time { get; set; } = 0.5f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Most points kept; changing it clears the trail.</summary>
    public int Capacity
    {
        get => ring.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value != ring.Length)
            {
                ring = new TrailPoint[value];
                Clear();
            }
        }
    }

    /// <summary>Points recorded and not yet expired.</summary>
    public int Count { get; private set; }

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The trail holds {Count} points.");
        }
        return ring[(oldest + index) % ring.Length];
    }

    /// <summary>The ribbon's width at point <paramref name="index"/>: start width when new, end width at <see cref="Time"/>.</summary>
    public float WidthAt(int index)
    {
        float age = (float)(Engine.Time.FrameNow - GetPoint(index).Time);
        float t = Time > 0f ? Math.Clamp(age / Time, 0f, 1f) : 1f;
        return StartWidth + (EndWidth - StartWidth) * t;
    }

    public void Clear()
    {
        Count = 0;
        oldest = 0;
    }

    public bool IsDrawn => Count >= 2 && IsActiveAndEnabled;

    protected internal override void WhenEnabled() => Clear();

    protected internal override void AfterEachFrame()
    {
        double now = Engine.Time.FrameNow;
        // Where the object is drawn, so that the ribbon meets it between physics steps too.
        var point = new TrailPoint(Engine.Drawn.Position(Transform), now);
        if (Count == ring.Length)
        {
            ring[oldest] = point;
            oldest = (oldest + 1) % ring.Length;
        }
        else
        {
            ring[(oldest + Count) % ring.Length] = point;
            Count++;
        }
        while (Count > 0 && now - ring[oldest].Time > Time)
        {
            oldest = (oldest + 1) % ring.Length;
            Count--;
        }
    }
}
