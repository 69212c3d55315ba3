using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The current note for the player, in the lower left corner where no control sits: a dark rounded
/// card in the interface's colours that fades out over its last half second.
/// </summary>
internal sealed class NoteOverlay(TextPainter text)
{
    private const float FadeSeconds = 0.5f;

    private static readonly Color Card = new(28, 35, 51, 240);
    private static readonly Color Edge = new(255, 255, 255, 60);

    public void Draw(NoticeBoard notices, float realSeconds, int width, int height)
    {
        notices.Tick(realSeconds);
        if (!notices.IsShowing)
        {
            return;
        }
        float unit = MathF.Max(height, 200) / 720f;
        float alpha = Math.Clamp(notices.SecondsLeft / FadeSeconds, 0f, 1f);
        float size = 22f * unit;
        var extent = text.Measure(notices.Text, size);
        float pad = 14f * unit;
        var card = new Rectangle(18f * unit, height - 18f * unit - extent.Y - 2f * pad, MathF.Min(extent.X + 2f * pad, width - 36f * unit), extent.Y + 2f * pad);
        Raylib.DrawRectangleRounded(card, 0.5f, 8, Raylib.Fade(Card, alpha * Card.A / 255f));
        Raylib.DrawRectangleRoundedLinesEx(card, 0.5f, 8, 2f * unit, Raylib.Fade(Edge, alpha * Edge.A / 255f));
        text.Draw(notices.Text, new Vector2(card.X + pad, card.Y + pad), size, Raylib.Fade(Color.White, alpha));
    }
}
