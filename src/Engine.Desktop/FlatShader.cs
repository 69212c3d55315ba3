using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Vertex colour only, no texture: raylib's own shader samples a texture for every pixel even for a
/// plain quad, which a software renderer pays for across the whole screen.
/// </summary>
internal sealed class FlatShader
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);

    public bool IsValid => Raylib.IsShaderValid(shader);

    /// <summary>A vertical gradient over the whole screen, written without blending when both ends are opaque.</summary>
    public void FillGradient(int width, int height, Color top, Color bottom)
    {
        if (!IsValid)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
            return;
        }
        bool opaque = top.A == 255 && bottom.A == 255;
        Raylib.BeginShaderMode(shader);
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Raylib.EndShaderMode();
        if (opaque)
        {
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>Draws what follows with vertex colour alone, until the shader mode ends.</summary>
    public void Begin() => Raylib.BeginShaderMode(shader);

    public void Unload() => Raylib.UnloadShader(shader);
}
