using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Tools;

/// <summary>Drops another box above the trigger volume and shows how many boxes there are.</summary>
internal sealed class DemoBoxDropper : Component
{
    public UiLabel? Label { get; set; }

    public int Count { get; set; }

    public Vector3 DropPoint { get; set; }

    public Material? Material { get; set; }

    public void Drop()
    {
        Count++;
        // A small sideways spread, so that the pile leans a little differently each time.
        float spread = (Count * 7 % 5 - 2) * 1.5f;
        DemoBox.Create(Engine, "DroppedBox", DropPoint + new Vector3(spread, 0f, 0f), Material!);
        if (Label is not null)
        {
            Label.Text = string.Create(CultureInfo.InvariantCulture, $"boxes: {Count}");
        }
    }
}
