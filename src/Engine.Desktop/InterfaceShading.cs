using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The interface pass switches between two programs: plain shapes through <see cref="FlatShader"/>
/// (no texture read), glyphs and pictures through raylib's own. A software renderer pays for a texture
/// read on every pixel of a panel otherwise, and the lose screen's dimming covers the whole window.
/// A switch draws what came before, so runs of shapes and runs of text each go in one batch.
/// </summary>
internal sealed class InterfaceShading
{
    private readonly FlatShader flat = new();
    private bool shapes;

    /// <summary>Before plain shapes (rectangles, rounded panels, circles).</summary>
    public void Shapes()
    {
        if (!shapes && flat.IsValid)
        {
            flat.Begin();
            shapes = true;
        }
    }

    /// <summary>Before text and pictures.</summary>
    public void Textured()
    {
        if (shapes)
        {
            Raylib.EndShaderMode();
            shapes = false;
        }
    }

    /// <summary>At the end of the pass: what follows draws with raylib's program.</summary>
    public void End() => Textured();

    public void Unload() => flat.Unload();
}
