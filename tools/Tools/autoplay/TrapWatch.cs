using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;

namespace TaklaSef.Tools;

/// <summary>
/// The human model's eye on the traps: it follows where each trap's lethal parts are, frame by frame,
/// and once it has seen one whole cycle of a running trap it can tell where they will be later.
/// </summary>
internal sealed class TrapWatch
{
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
            float length = (animator?.CurrentState ?? animator?.EntryState ?? (animator is { States.Count: > 0 } ? animator.States[0] : null))?.Clip?.Length ?? 0f;
            if (animator is not null && zones.Count > 0 && length > 0f)
            {
                traps.Add(new Trap(root.Transform.Position.X, animator, [.. zones], Math.Max(1, (int)MathF.Round(length * 60f))));
            }
        }
    }

    public int Count => traps.Count;

    public float X(int trap) => traps[trap].X;

    /// <summary>One cycle of the trap has been seen whole and it is still running.</summary>
    public bool Known(int trap) => traps[trap].Seen >= traps[trap].Period && traps[trap].Animator.IsEnabled;

    /// <summary>The trap is running (the chef is near enough for it to move).</summary>
    public bool Running(int trap) => traps[trap].Animator.IsEnabled;

    /// <summary>Where the lethal parts will be on <paramref name="frame"/>, from the cycle seen; only when <see cref="Known"/>.</summary>
    public Box At(int trap, long frame) => traps[trap].Ring[(int)(frame % traps[trap].Period)];

    /// <summary>The lethal parts meet <paramref name="box"/> at some moment of the cycle seen; only when <see cref="Known"/>.</summary>
    public bool EverHits(int trap, Box box)
    {
        foreach (var b in traps[trap].Ring)
        {
            if (b.Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>All the room the lethal parts take over the cycle seen so far, or now.</summary>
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
            t.Ring[(int)(game.Frame % t.Period)] = box;
            t.Reach = t.Reach.Union(box);
            t.Seen = t.Animator.IsEnabled ? t.Seen + 1 : 0;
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

    private sealed class Trap(float x, Animator animator, Collider[] zones, int period)
    {
        public float X { get; } = x;

        public Animator Animator { get; } = animator;

        public Collider[] Zones { get; } = zones;

        public int Period { get; } = period;

        public Box[] Ring { get; } = new Box[period];

        public Box Reach { get; set; } = Box.Empty;

        public int Seen { get; set; }
    }
}
