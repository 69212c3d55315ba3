using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>A rising "+points" text that removes itself after 3 s.</summary>
public sealed class EkstraPuan : Component
{
    private Text3D? yazi;
    private Text3D? golge;

    public void PuanDegeriniGoster(int deger, int yazibuyukluk)
    {
        yazi ??= GetComponent<Text3D>();
        if (yazi is not null)
        {
            yazi.FontSize = yazibuyukluk;
            yazi.Text = "+" + deger.ToString(CultureInfo.InvariantCulture);
        }
        // The template may lay a shadow of the text under it, on its first child.
        golge ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Text3D>() : null;
        if (golge is not null && yazi is not null)
        {
            golge.FontSize = yazi.FontSize;
            golge.Text = yazi.Text;
        }
        SceneObject.Remove(3f);
    }

    /// <summary>The rise is per frame, not per second: it keeps rising while the game is paused.</summary>
    protected override void EachFrame() => Transform.Position += new Vector3(0f, 0.4f, 0f);
}
