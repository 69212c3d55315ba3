namespace TaklaSef.Engine.Rendering;

/// <summary>
/// The look of a surface. Shared by reference: renderers that hold the same material change together,
/// and handing a renderer another material is how a block takes its colour group's look.
/// </summary>
public sealed class Material
{
    public Material(string name, Rgba color, MaterialFlags flags = MaterialFlags.None)
    {
        Name = name;
        Color = color;
        Flags = flags;
    }

    public string Name { get; set; }

    public Rgba Color { get; set; }

    public MaterialFlags Flags { get; set; }

    public bool IsUnlit => (Flags & MaterialFlags.Unlit) != 0;

    public bool IsTransparent => (Flags & MaterialFlags.Transparent) != 0 || Color.A < 1f;

    public override string ToString() => Name;
}
