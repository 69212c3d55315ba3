namespace TaklaSef.Engine.Ui;

/// <summary>Where a line of text sits across its rectangle; it is always centred top to bottom.</summary>
public enum UiAlignment
{
    Left,
    Center,
    Right,
}
