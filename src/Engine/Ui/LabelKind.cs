namespace TaklaSef.Engine.Ui;

public enum LabelKind
{
    /// <summary>A line of text.</summary>
    Text,

    /// <summary>A filled rectangle.</summary>
    Box,
}
