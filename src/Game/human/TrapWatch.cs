using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>
/// The human model's eye on the traps: it follows where each trap's lethal parts are, frame by frame,
/// and once it has seen a running trap repeat itself it can tell where they will be later. The
/// rhythm is learnt from what it watched (the shortest period the whole watch agrees with, seen a
/// quarter round again), never read from the trap's animation.
/// </summary>
internal sealed class TrapWatch
{
    /// <summary>The shortest and longest rhythm a person makes out, in frames.</summary>
    public const int MinPeriod = 20;
    public const int MaxPeriod = 480;

    /// <summary>Frames of a round seen again before a person trusts the rhythm: a quarter round, at least this.</summary>
    public const int MinConfirm = 15;

    /// <summary>How far apart two sightings of the lethal parts may be and still count as the same: a slow trap moves more than this in a third of a second.</summary>
    public const float Tolerance = 0.1f;

    private readonly List<Trap> traps = [];

    public TrapWatch(HeadlessGame game)
    {
        var parent = game.Engine.FindByName("Tuzaklar");
        for (int i = 0; parent is not null && i < parent.Transform.ChildCount; i++)
        {
            var root = parent.Transform.GetChild(i).SceneObject;
            var animator = root.GetComponent<Animator>();
            var zones = new List<Collider>();
            Collect(root, zones);
            if (animator is not null && zones.Count > 0)
            {
                traps.Add(new Trap(root.Transform.Position.X, animator, [.. zones]));
            }
        }
    }

    public int Count => traps.Count;

    public float X(int trap) => traps[trap].X;

    /// <summary>The trap's rhythm has been made out and it is still running.</summary>
    public bool Known(int trap) => traps[trap].Period > 0 && traps[trap].Animator.IsEnabled;

    /// <summary>The rhythm made out, in frames (0 while unknown).</summary>
    public int Period(int trap) => traps[trap].Period;

    /// <summary>The trap is running (the chef is near enough for it to move).</summary>
    public bool Running(int trap) => traps[trap].Animator.IsEnabled;

    /// <summary>Where the lethal parts will be on <paramref name="frame"/>, from the last round seen; only when <see cref="Known"/>.</summary>
    public Box At(int trap, long frame)
    {
        var t = traps[trap];
        int n = t.History.Count;
        long roundStart = t.FirstFrame + n - t.Period;
        int k = (int)(((frame - roundStart) % t.Period + t.Period) % t.Period);
        return t.History[n - t.Period + k];
    }

    /// <summary>The lethal parts meet <paramref name="box"/> at some moment of the last round seen; only when <see cref="Known"/>.</summary>
    public bool EverHits(int trap, Box box)
    {
        var t = traps[trap];
        for (int i = t.History.Count - t.Period; i < t.History.Count; i++)
        {
            if (t.History[i].Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>All the room the lethal parts take over what was seen so far, or now.</summary>
    public Box Reach(int trap) => traps[trap].Reach;

    public void Record(HeadlessGame game)
    {
        foreach (var t in traps)
        {
            var box = Box.Empty;
            foreach (var z in t.Zones)
            {
                if (z.SceneObject.IsActive)
                {
                    box = box.Union(Box.Of(z.WorldBounds));
                }
            }
            t.Reach = t.Reach.Union(box);
            if (!t.Animator.IsEnabled)
            {
                t.Forget();
                continue;
            }
            if (t.History.Count == 0)
            {
                t.FirstFrame = game.Frame;
            }
            t.See(box);
        }
    }

    private static void Collect(SceneObject o, List<Collider> zones)
    {
        if (o.GetComponent<Olum>() is not null && o.GetComponent<Collider>() is { } c)
        {
            zones.Add(c);
        }
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            Collect(o.Transform.GetChild(i).SceneObject, zones);
        }
    }

    /// <summary>Periods this close to the first one that fits are weighed against it.</summary>
    private const int Nearby = 8;

    private static float Difference(Box a, Box b) => a.IsEmpty || b.IsEmpty ? (a.IsEmpty == b.IsEmpty ? 0f : 10f)
        : MathF.Abs(a.MinX - b.MinX) + MathF.Abs(a.MinY - b.MinY) + MathF.Abs(a.MaxX - b.MaxX) + MathF.Abs(a.MaxY - b.MaxY);

    private static bool Same(Box a, Box b) => a.IsEmpty || b.IsEmpty ? a.IsEmpty == b.IsEmpty
        : MathF.Abs(a.MinX - b.MinX) <= Tolerance && MathF.Abs(a.MinY - b.MinY) <= Tolerance
          && MathF.Abs(a.MaxX - b.MaxX) <= Tolerance && MathF.Abs(a.MaxY - b.MaxY) <= Tolerance;

    private sealed class Trap(float x, Animator animator, Collider[] zones)
    {
        /// <summary>Periods the watch so far still agrees with (index = frames), and where the watch first changed.</summary>
        private readonly bool[] broken = new bool[MaxPeriod + 1];
        private readonly float[] mismatch = new float[MaxPeriod + 1];
        private int firstChange = -1;

        public float X { get; } = x;

        public Animator Animator { get; } = animator;

        public Collider[] Zones { get; } = zones;

        /// <summary>The lethal parts on each frame since the trap began to run.</summary>
        public List<Box> History { get; } = [];

        public long FirstFrame { get; set; }

        /// <summary>The rhythm made out, in frames; 0 while unknown.</summary>
        public int Period { get; private set; }

        public Box Reach { get; set; } = Box.Empty;

        public void See(Box box)
        {
            int t = History.Count;
            History.Add(box);
            if (firstChange < 0 && t > 0 && !Same(box, History[0]))
            {
                firstChange = t;
            }
            // A period p holds while every frame matches the frame p before it.
            for (int p = MinPeriod; p <= Math.Min(t, MaxPeriod); p++)
            {
                if (!broken[p] && !Same(box, History[t - p]))
                {
                    broken[p] = true;
                }
                mismatch[p] += Difference(box, History[t - p]);
            }
            Period = 0;
            if (firstChange < 0)
            {
                return;
            }
            int seen = t + 1;
            for (int p = Math.Max(MinPeriod, firstChange + 1); p <= Math.Min(seen, MaxPeriod); p++)
            {
                if (!broken[p] && seen - p - Nearby >= Math.Max(MinConfirm, p / 4))
                {
                    // Periods a few frames apart can all pass as the same to the eye; the one that matches best is the rhythm.
                    Period = p;
                    for (int q = p + 1; q <= p + Nearby; q++)
                    {
                        if (!broken[q] && mismatch[q] / (seen - q) < mismatch[Period] / (seen - Period))
                        {
                            Period = q;
                        }
                    }
                    return;
                }
            }
        }

        public void Forget()
        {
            History.Clear();
            Array.Clear(broken);
            Array.Clear(mismatch);
            firstChange = -1;
            Period = 0;
        }
    }
}
