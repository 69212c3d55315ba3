using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The current note for the player, in the lower left corner where no control sits: a dark rounded
/// card in the interface's colours, its text wrapped to under a third of the window's width so that
/// it never reaches the middle of the bottom edge, fading out over its last half second.
/// </summary>
internal sealed class NoteOverlay(TextPainter text)
{
    private const float FadeSeconds = 0.5f;
    private const float WidthShare = 0.3f;

    private static readonly Color Card = new(28, 35, 51, 240);
    private static readonly Color Edge = new(255, 255, 255, 60);

    private readonly List<string> lines = [];
    private string wrappedText = "";
    private float wrappedSize;
    private float wrappedWidth;

    public void Draw(NoticeBoard notices, float realSeconds, int width, int height)
    {
        notices.Tick(realSeconds);
        if (!notices.IsShowing)
        {
            return;
        }
        float unit = MathF.Max(MathF.Min(height / 720f, width / 1280f), 0.3f);
        float alpha = Math.Clamp(notices.SecondsLeft / FadeSeconds, 0f, 1f);
        float size = 20f * unit;
        float pad = 12f * unit;
        float margin = 16f * unit;
        Wrap(notices.Text, size, width * WidthShare - 2f * pad);

        float lineHeight = text.Measure("Hg", size).Y;
        float widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, text.Measure(line, size).X);
        }
        float cardHeight = lines.Count * lineHeight + 2f * pad;
        var card = new Rectangle(margin, height - margin - cardHeight, widest + 2f * pad, cardHeight);
        float roundness = MathF.Min(1f, 2f * 14f * unit / MathF.Max(1f, MathF.Min(card.Width, card.Height)));
        Raylib.DrawRectangleRounded(card, roundness, 8, Raylib.Fade(Card, alpha * Card.A / 255f));
        Raylib.DrawRectangleRoundedLinesEx(card, roundness, 8, 2f * unit, Raylib.Fade(Edge, alpha * Edge.A / 255f));
        for (int i = 0; i < lines.Count; i++)
        {
            text.Draw(lines[i], new Vector2(card.X + pad, card.Y + pad + i * lineHeight), size, Raylib.Fade(Color.White, alpha));
        }
    }

    /// <summary>
    /// Breaks the note at spaces into lines no wider than <paramref name="maxWidth"/>, and at each
    /// line break of its own (a note of several messages starts each on a line); kept until the note
    /// or the size changes.
    /// </summary>
    private void Wrap(string note, float size, float maxWidth)
    {
        if (note == wrappedText && size == wrappedSize && maxWidth == wrappedWidth)
        {
            return;
        }
        wrappedText = note;
        wrappedSize = size;
        wrappedWidth = maxWidth;
        lines.Clear();
        foreach (var paragraph in note.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && text.Measure(longer, size).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            if (line.Length > 0)
            {
                lines.Add(line);
            }
        }
    }
}
