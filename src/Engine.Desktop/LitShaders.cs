using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The one lighting model of the world: a directional light plus ambient, times the vertex colour and
/// the material colour. Every shape is drawn as a mesh, so normals go through the normal matrix; the
/// instanced programs take each copy's model matrix as a vertex attribute and derive it there.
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

    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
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
    private Vector3 gpuLight = -Vector3.UnitY;
    private float litAmbient = 0.35f;

    private LitShaders(Shader lit, Shader unlit, Shader litInstanced, Shader unlitInstanced)
    {
        Lit = lit;
        Unlit = unlit;
        LitInstanced = litInstanced;
        UnlitInstanced = unlitInstanced;
    }

    /// <summary>Lit by the light and the ambient term.</summary>
    public Shader Lit { get; }

    /// <summary>The same program at full ambient: the material's own colour.</summary>
    public Shader Unlit { get; }

    /// <summary><see cref="Lit"/> for many copies of one mesh in one draw.</summary>
    public Shader LitInstanced { get; }

    /// <summary><see cref="Unlit"/> for many copies of one mesh in one draw.</summary>
    public Shader UnlitInstanced { get; }

    public bool IsValid => Raylib.IsShaderValid(Lit) && Raylib.IsShaderValid(Unlit);

    /// <summary>Whether the instanced programs built; without them every copy is drawn on its own.</summary>
    public bool InstancingValid => Raylib.IsShaderValid(LitInstanced) && Raylib.IsShaderValid(UnlitInstanced);

    public static LitShaders Load() =>
        new(Load(VertexCode, 0.35f), Load(VertexCode, 1f), LoadInstanced(0.35f), LoadInstanced(1f));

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
        gpuLight = dir;
        litAmbient = ambient;
        foreach (var s in (ReadOnlySpan<Shader>)[Lit, LitInstanced])
        {
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), ambient, ShaderUniformDataType.Float);
        }
    }

    /// <summary>A program's sources and the light it was last given, for a measurement's record of a frame.</summary>
    public (string Vertex, string Fragment, Vector3 Light, float Ambient, bool Instanced) Describe(Shader program)
    {
        if (program.Id == LitInstanced.Id)
        {
            return (InstancedVertexCode, FragmentCode, gpuLight, litAmbient, true);
        }
        if (program.Id == UnlitInstanced.Id)
        {
            return (InstancedVertexCode, FragmentCode, -Vector3.UnitY, 1f, true);
        }
        if (program.Id == Unlit.Id)
        {
            return (VertexCode, FragmentCode, -Vector3.UnitY, 1f, false);
        }
        return (VertexCode, FragmentCode, gpuLight, litAmbient, false);
    }

    public void Unload()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
        Raylib.UnloadShader(LitInstanced);
        Raylib.UnloadShader(UnlitInstanced);
    }

    /// <summary>raylib's instanced draw sends the copies' matrices to the location kept in the model-matrix slot.</summary>
    private static unsafe Shader LoadInstanced(float ambient)
    {
        var s = Load(InstancedVertexCode, ambient);
        if (Raylib.IsShaderValid(s))
        {
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        }
        return s;
    }

    private static Shader Load(string vertexCode, float ambient)
    {
        var s = Raylib.LoadShaderFromMemory(vertexCode, FragmentCode);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), -Vector3.UnitY, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), ambient, ShaderUniformDataType.Float);
        return s;
    }
}
