using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A picture standing at its object's world position and always facing the camera. Its world size is
/// <see cref="Size"/> times the object's world scale in x and y, so scaling the object grows it.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Picture { get; set; }

    /// <summary>Multiplies the picture's pixels.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Width and height in world units at a world scale of one.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Visible { get; set; } = true;

    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.WorldScale;
            return new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        }
    }

    public bool IsDrawn => Visible && Picture is not null && IsActiveAndEnabled;
}
