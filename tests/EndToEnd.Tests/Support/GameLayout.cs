using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// Where the game's start control and progress gauge are in a window of the test screen's size:
/// the game scene is built headless here (no frame run) and its widgets are read.
/// </summary>
public sealed class GameLayout
{
    private static readonly Vector2 Screen = new(VirtualScreen.Width, VirtualScreen.Height);

    private readonly Rgba startFace;
    private readonly Rgba nextFace;
    private readonly Rgba resumeFace;

    public GameLayout()
    {
        var engine = new GameEngine();
        OyunIcerigi.Kaydet(engine);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var start = engine.FindByName("Basla")!.GetComponentInChildren<UiButton>()!;
        StartControl = Rect(start);
        startFace = start.Color;
        var next = engine.FindFirst<UIYonetimi>()!.kazanmaPaneli.GetComponentInChildren<UiButton>(includeInactive: true)!;
        NextLevel = Rect(next);
        nextFace = next.Color;
        var resume = DuraklatmaArayuzu.Kur(engine).menuSayfasi.GetComponentInChildren<UiButton>()!;
        Resume = Rect(resume);
        resumeFace = resume.Color;
        var gauge = engine.FindByName("Ilerleme")!.GetComponent<UiSlider>()!;
        Gauge = Rect(gauge);
        GaugeFill = gauge.FillColor;
    }

    /// <summary>The opening panel's start control.</summary>
    public ScreenRect StartControl { get; }

    /// <summary>The win panel's NEXT LEVEL.</summary>
    public ScreenRect NextLevel { get; }

    /// <summary>The win panel is open: NEXT LEVEL's face shows beside its caption.</summary>
    public bool ShowsNextLevel(PngImage image) => ShowsFace(image, NextLevel, nextFace, 0.08f);

    /// <summary>The pause menu's RESUME.</summary>
    public ScreenRect Resume { get; }

    /// <summary>The pause menu is open: RESUME's face shows beside its caption.</summary>
    public bool ShowsPauseMenu(PngImage image) => ShowsFace(image, Resume, resumeFace, 0.08f);

    /// <summary>The progress bar along the top; its fill grows from the left as the chef gets ahead.</summary>
    public ScreenRect Gauge { get; }

    public Rgba GaugeFill { get; }

    /// <summary>The start control is on screen: its face shows beside its caption (the opening fade is over).</summary>
    public bool ShowsStartControl(PngImage image) => ShowsFace(image, StartControl, startFace, 0.1f);

    /// <summary>How many pixels of the gauge's middle row show the fill colour.</summary>
    public int FillWidth(PngImage image)
    {
        int y = (int)Gauge.Center.Y;
        int filled = 0;
        for (int x = (int)Gauge.X; x < (int)Gauge.Right; x++)
        {
            if (Pixels.Near(image[x, y], GaugeFill, 12))
            {
                filled++;
            }
        }
        return filled;
    }

    /// <summary>A button's face colour shows at <paramref name="share"/> of its width from the left, clear of its caption.</summary>
    private static bool ShowsFace(PngImage image, ScreenRect r, Rgba face, float share) =>
        Pixels.Near(image[(int)(r.X + r.Width * share), (int)r.Center.Y], face, 10);

    private static ScreenRect Rect(UiWidget widget) => UiLayout.Compute(widget, Screen);
}
