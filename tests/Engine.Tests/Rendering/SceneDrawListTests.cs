/*
 * Checks what SceneDrawList picks from a scene, and how Rgba parses hex colours. The gathering
 * test mixes drawable components with ones that must be left out, then compares the collected
 * lists by identity and content. The colour tests don't touch the list.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Tests.Rendering;

public class SceneDrawListTests
{
    [Fact]
    public void GathersWhatIsShownAndTheFirstActiveCameraAndSky()
    {
        var engine = new GameEngine();
        // Created before the other cameras, so taking the first camera without checking whether
        // its object is active would pick this one.
        var hiddenCamera = engine.CreateObject("off camera");
        hiddenCamera.AddComponent<CameraView>();
        hiddenCamera.SetActive(false);
        var camera = engine.CreateObject("camera").AddComponent<CameraView>();
        engine.CreateObject("second camera").AddComponent<CameraView>();
        var sky = engine.CreateObject("sky").AddComponent<Sky>();
        var shown = engine.CreateObject("block").AddComponent<MeshRenderer>();
        engine.CreateObject("invisible").AddComponent(new MeshRenderer { Visible = false });
        var disabled = engine.CreateObject("disabled").AddComponent<MeshRenderer>();
        disabled.IsEnabled = false;
        // Visible and enabled, yet with nothing to draw: a sprite without a picture and a text
        // without characters must both be skipped.
        engine.CreateObject("no picture").AddComponent<SpriteRenderer>();
        engine.CreateObject("empty text").AddComponent<Text3D>();
        var text = engine.CreateObject("points").AddComponent(new Text3D { Text = "+50" });
        var list = new SceneDrawList();

        list.Collect(engine);

        Assert.Same(camera, list.Camera);
        Assert.Same(sky, list.Sky);
        Assert.Equal([shown], list.Meshes);
        Assert.Empty(list.Sprites);
        Assert.Equal([text], list.Texts);
    }

    /// <summary>
    /// The leading # is optional, and six digits imply an alpha of 255. With eight, the last pair
    /// is the alpha: 80 in hex is 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00000080", 0, 0, 0, 128)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    public void HexColoursReadAsBytes(string hex, int r, int g, int b, int a)
    {
        var c = Rgba.FromHex(hex);
        Assert.Equal((byte)r, c.RByte);
        Assert.Equal((byte)g, c.GByte);
        Assert.Equal((byte)b, c.BByte);
        Assert.Equal((byte)a, c.AByte);
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void MalformedHexIsRefused(string hex) => Assert.Throws<FormatException>(() => Rgba.FromHex(hex));
}
