using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>A backing panel shown only while its label is on and has something to say (the tutorial hint).</summary>
public sealed class YaziZemini : Component
{
    public UiLabel? yazi;

    private UiPanel zemin = null!;

    protected override void WhenCreated() => zemin = Require<UiPanel>();

    protected override void AfterEachFrame()
    {
        if (yazi is not null)
        {
            zemin.IsEnabled = yazi.IsEnabled && yazi.Text.Length > 0;
        }
    }
}
