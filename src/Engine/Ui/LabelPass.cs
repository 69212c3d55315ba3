namespace TaklaSef.Engine.Ui;

/// <summary>Placeholder until the interface widgets land.</summary>
public sealed class LabelPass
{
}
