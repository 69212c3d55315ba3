namespace TaklaSef.Engine.Ui;

/// <summary>A widget to draw, where, and at how many window pixels per reference pixel (for fonts, radii, outlines).</summary>
public readonly record struct UiDrawItem(UiWidget Widget, ScreenRect Rect, float Scale, Canvas Canvas);
