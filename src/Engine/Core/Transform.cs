using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Core;

/// <summary>
/// Where a scene object is: a local pose under its parent, the world pose derived from it, and the
/// ordered children. World values are computed on demand and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform's world pose (or an ancestor's); the physics bridge watches it.</summary>
    public int Version { get; private set; }

    /// <summary>Where the drawing blends this transform from, while it is a dynamic body's.</summary>
    internal Rendering.PoseHistory? DrawHistory { get; set; }

    public Transform GetChild(int index) => children[index];

    public int IndexInParent => Parent?.children.IndexOf(this) ?? -1;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = PortableMath.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = PortableMath.InverseTransformPoint(value, Parent.WorldMatrix);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            LocalRotation = Parent is null ? value : PortableMath.Multiply(PortableMath.Inverse(Parent.Rotation), value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Right => PortableMath.Rotate(Vector3.UnitX, Rotation);

    public Vector3 Up => PortableMath.Rotate(Vector3.UnitY, Rotation);

    public Vector3 Forward => PortableMath.Rotate(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => PortableMath.TransformPoint(local, WorldMatrix);

    /// <summary>A world point in this transform's frame; the point itself under a transform scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => PortableMath.InverseTransformPoint(world, WorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (or to the root), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent)
        {
            return;
        }
        for (var p = newParent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = WorldScale;
        var previousScene = SceneObject.Scene;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        SceneObject.ParentChanged(previousScene);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }
        else
        {
            MarkDirty();
        }
    }

    /// <summary>The direct child with that name, or none.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>A descendant with that name at any depth, depth first, or none.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        worldDirty = true;
        if (SceneObject.PhysicsParts > 0)
        {
            SceneObject.Engine.Physics.Touch();
        }
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        // Our own scalar forms: the runtime's matrix product rounds differently with and without AVX2.
        var local = PortableMath.Compose(localScale, localRotation, localPosition);
        if (Parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = PortableMath.Multiply(local, Parent.WorldMatrix);
            worldRotation = PortableMath.Normalize(PortableMath.Multiply(Parent.Rotation, localRotation));
        }
        worldDirty = false;
    }
}
