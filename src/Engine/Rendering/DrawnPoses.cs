using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// Where things are drawn, as against where the simulation has them. Dynamic bodies move only on
/// physics steps; a display faster than the step would see them stand still on most frames. They are
/// drawn between their pose before the last step and their pose now, by how far the clock has run
/// into the next step (<see cref="GameTime.StepFraction"/>), with everything fixed to them. Only the
/// drawing reads these poses: the simulation never sees them.
/// </summary>
public sealed class DrawnPoses
{
    // A body further than this from where its last step left it (world units, or the turn's cosine of
    // half the angle) was put there by the game: drawn where it is, not swept from where it was.
    private const float MovedByGame = 2f;
    private const float TurnedByGame = 0.99f;

    private readonly GameEngine engine;

    internal DrawnPoses(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// The world-space move from where <paramref name="t"/> is to where it is drawn: a turn and a shift
    /// (row vectors, applied after the world matrix); false, and the identity, when it is drawn where it is.
    /// </summary>
    public bool TryGetMotion(Transform t, out Matrix4x4 motion)
    {
        var history = HistoryOf(t, out var anchor);
        if (history is null || anchor is null)
        {
            motion = Matrix4x4.Identity;
            return false;
        }
        float fraction = engine.Time.StepFraction;
        long frame = engine.Time.FrameCount;
        if (history.BlendFrame != frame || history.BlendFraction != fraction || history.BlendVersion != anchor.Version)
        {
            Blend(history, anchor, fraction);
            history.BlendFrame = frame;
        }
        motion = history.Motion;
        return history.Blends;
    }

    /// <summary>The world matrix <paramref name="t"/> is drawn with.</summary>
    public Matrix4x4 WorldMatrix(Transform t) =>
        TryGetMotion(t, out var motion) ? PortableMath.Multiply(t.WorldMatrix, motion) : t.WorldMatrix;

    /// <summary>The world position <paramref name="t"/> is drawn at.</summary>
    public Vector3 Position(Transform t) =>
        TryGetMotion(t, out var motion) ? PortableMath.TransformPoint(t.Position, motion) : t.Position;

    /// <summary>A world point fixed to <paramref name="t"/>, where it is drawn.</summary>
    public Vector3 Point(Transform t, Vector3 world) =>
        TryGetMotion(t, out var motion) ? PortableMath.TransformPoint(world, motion) : world;

    /// <summary>Before a physics step: a dynamic body's pose as the step starts from it.</summary>
    internal void BeforeStep(Transform anchor)
    {
        var history = anchor.DrawHistory ??= new PoseHistory();
        history.FromPosition = anchor.Position;
        history.FromRotation = anchor.Rotation;
        history.Step = engine.Time.PhysicsStepCount;
    }

    /// <summary>After the step's write-back: the pose it left.</summary>
    internal void AfterStep(Transform anchor)
    {
        if (anchor.DrawHistory is { } history && history.Step == engine.Time.PhysicsStepCount)
        {
            history.ToPosition = anchor.Position;
            history.ToRotation = anchor.Rotation;
            history.BlendFrame = -1;
        }
    }

    /// <summary>The nearest transform at or above <paramref name="t"/> that the last step moved as a dynamic body.</summary>
    private PoseHistory? HistoryOf(Transform t, out Transform? anchor)
    {
        long step = engine.Time.PhysicsStepCount;
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.DrawHistory is { } history && history.Step == step)
            {
                anchor = at;
                return history;
            }
        }
        anchor = null;
        return null;
    }

    private static void Blend(PoseHistory history, Transform anchor, float fraction)
    {
        history.BlendFraction = fraction;
        history.BlendVersion = anchor.Version;
        var position = anchor.Position;
        var rotation = anchor.Rotation;
        float sameTurn = MathF.Abs(QuaternionDot(rotation, history.ToRotation));
        bool moved = PortableMath.LengthSquared(position - history.ToPosition) > MovedByGame * MovedByGame || sameTurn < TurnedByGame;
        history.Blends = !moved && fraction < 1f;
        if (!history.Blends)
        {
            history.Motion = Matrix4x4.Identity;
            return;
        }
        var drawnPosition = PortableMath.Lerp(history.FromPosition, position, fraction);
        var drawnRotation = PortableMath.Normalize(PortableMath.Slerp(history.FromRotation, rotation, fraction));
        // Undo the pose now, then take the drawn one: x' = drawn + turn(x - now).
        var turn = PortableMath.Multiply(drawnRotation, PortableMath.Conjugate(rotation));
        var toOrigin = Matrix4x4.CreateTranslation(-position);
        var turnThere = PortableMath.Compose(Vector3.One, turn, drawnPosition);
        history.Motion = PortableMath.Multiply(toOrigin, turnThere);
    }

    private static float QuaternionDot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
}
