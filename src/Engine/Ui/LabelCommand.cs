using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// One thing drawn by the label pass, in window pixels. A text with a zero-sized rectangle starts at
/// (X, Y) and is as wide as it reads; otherwise it is aligned across its rectangle and starts at its top.
/// </summary>
public readonly record struct LabelCommand(
    LabelKind Kind,
    float X,
    float Y,
    float Width,
    float Height,
    string Text,
    int FontSize,
    Rgba Color,
    UiAlignment Alignment);
