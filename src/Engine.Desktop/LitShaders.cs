using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The one lighting model of the world: a directional light plus ambient, times the vertex colour and
/// the material colour. Every shape is drawn as a mesh, so normals go through the normal matrix.
/// </summary>
internal sealed class LitShaders
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(c.rgb * (ambient + (1.0 - ambient) * d), c.a);
        }
        """;

    private Vector3 lastLight = new(float.NaN);
    private float lastAmbient = float.NaN;

    private LitShaders(Shader lit, Shader unlit)
    {
        Lit = lit;
        Unlit = unlit;
    }

    /// <summary>Lit by the light and the ambient term.</summary>
    public Shader Lit { get; }

    /// <summary>The same program at full ambient: the material's own colour.</summary>
    public Shader Unlit { get; }

    public bool IsValid => Raylib.IsShaderValid(Lit) && Raylib.IsShaderValid(Unlit);

    public static LitShaders Load()
    {
        var lit = Load(0.35f);
        var unlit = Load(1f);
        return new LitShaders(lit, unlit);
    }

    /// <summary>Sets the light (a game-space direction the light travels in) when it changed.</summary>
    public void SetLight(Vector3 gameDirection, float ambient)
    {
        if (gameDirection == lastLight && ambient == lastAmbient)
        {
            return;
        }
        lastLight = gameDirection;
        lastAmbient = ambient;
        var dir = gameDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(WorldMirror.Point(gameDirection)) : -Vector3.UnitY;
        Raylib.SetShaderValue(Lit, Raylib.GetShaderLocation(Lit, "lightDir"), dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, Raylib.GetShaderLocation(Lit, "ambient"), ambient, ShaderUniformDataType.Float);
    }

    public void Unload()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
    }

    private static Shader Load(float ambient)
    {
        var s = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), -Vector3.UnitY, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), ambient, ShaderUniformDataType.Float);
        return s;
    }
}
