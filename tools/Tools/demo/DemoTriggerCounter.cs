using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Tools;

/// <summary>Counts the bodies that enter its trigger volume and shows the count.</summary>
internal sealed class DemoTriggerCounter : Component
{
    public UiLabel? Label { get; set; }

    public int Entered { get; private set; }

    protected internal override void TriggerEntered(Collider other)
    {
        Entered++;
        if (Label is not null)
        {
            Label.Text = string.Create(CultureInfo.InvariantCulture, $"entered: {Entered}");
        }
    }
}
