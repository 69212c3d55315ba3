using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>
/// A window-wide dimming with a card over it, as on the lose screen: the dimming reaches every pixel the
/// card leaves showing, its rounded corners too, and the card shows on top whether it is opaque or not.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DimmedCardTests(HostScreen screen) : IDisposable
{
    private static readonly Rgba SkyColor = Rgba.FromHex("#C0C0C0");
    private static readonly Rgba Dim = Rgba.FromHex("#102030").WithAlpha(0.5f);

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-dim-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheDimmingCoversAllTheCardLeavesShowing()
    {
        Assert.True(screen.Display is not null, screen.Problem);
        foreach (float cardAlpha in (ReadOnlySpan<float>)[1f, 0.5f])
        {
            var card = Rgba.FromHex("#E08020").WithAlpha(cardAlpha);
            var image = Shot(card);
            var dimmed = Over(SkyColor, Dim);
            // The card is 900x600 reference pixels, centred, corners of 90: 600x400 at 1280x720 from (340, 160), corners of 60.
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(100, 100), (1200, 650), (337, 360), (943, 360), (640, 157), (640, 563), (343, 163), (937, 557)])
            {
                Assert.True(Pixels.Near(image[x, y], dimmed, 3), $"card alpha {cardAlpha}: the dimmed sky shows at ({x}, {y}), got {image[x, y]}, expected {dimmed}");
            }
            var face = Over(dimmed, card);
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(640, 360), (342, 360), (938, 360), (640, 162), (640, 557), (402, 222)])
            {
                Assert.True(Pixels.Near(image[x, y], face, 3), $"card alpha {cardAlpha}: the card shows at ({x}, {y}), got {image[x, y]}, expected {face}");
            }
        }
    }

    private PngImage Shot(Rgba cardColor)
    {
        var engine = new GameEngine();
        engine.CreateObject("camera").AddComponent<CameraView>();
        var sky = engine.CreateObject("sky").AddComponent<Sky>();
        sky.Top = SkyColor;
        sky.Bottom = SkyColor;
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var dim = engine.CreateObject("dim", canvas).AddComponent<UiPanel>();
        dim.Rect = UiRect.Fill();
        dim.Color = Dim;
        var card = engine.CreateObject("card", dim.SceneObject).AddComponent<UiPanel>();
        card.Rect = UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 600f));
        card.Color = cardColor;
        card.CornerRadius = 90f;

        string shot = Path.Combine(folder, $"card-{cardColor.AByte}.png");
        int status = new DesktopHost(engine, new DesktopHostOptions { Frames = 3, ScreenshotPath = shot }).Run();
        Assert.True(status == 0, $"a screenshot run should exit 0, got {status}");
        return PngImage.Load(shot);
    }

    private static Rgba Over(Rgba under, Rgba over) => Rgba.Lerp(under, over, over.A) with { A = 1f };
}
