using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The one lighting model of the world: a directional light plus ambient, times the vertex colour and
/// the material colour. Two instances of the same program: batched cubes arrive with their normals
/// already carried by the matrix stack on the CPU, while meshes need the normal matrix.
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
        uniform int useMatNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = useMatNormal == 1 ? (matNormal * vec4(vertexNormal, 0.0)).xyz : vertexNormal;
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

    private LitShaders(Shader batch, Shader mesh)
    {
        Batch = batch;
        Mesh = mesh;
    }

    /// <summary>For cubes drawn through the batch (DrawCube between Begin/EndShaderMode).</summary>
    public Shader Batch { get; }

    /// <summary>For the material of DrawMesh calls.</summary>
    public Shader Mesh { get; }

    public bool IsValid => Raylib.IsShaderValid(Batch) && Raylib.IsShaderValid(Mesh);

    public static LitShaders Load()
    {
        var batch = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        var mesh = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        Raylib.SetShaderValue(batch, Raylib.GetShaderLocation(batch, "useMatNormal"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(mesh, Raylib.GetShaderLocation(mesh, "useMatNormal"), 1, ShaderUniformDataType.Int);
        return new LitShaders(batch, mesh);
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
        foreach (var s in (ReadOnlySpan<Shader>)[Batch, Mesh])
        {
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), ambient, ShaderUniformDataType.Float);
        }
    }

    public void Unload()
    {
        Raylib.UnloadShader(Batch);
        Raylib.UnloadShader(Mesh);
    }
}
