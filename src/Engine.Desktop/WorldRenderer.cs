using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Draws the world from the first active camera: the sky, the meshes the camera can see (opaque first,
/// then see-through ones far to near), sprites, trails, and the 3D text on top.
/// </summary>
internal sealed partial class WorldRenderer
{
    /// <summary>The direction the light travels in the game's world: down, away from the camera, a little to the right.</summary>
    public static readonly Vector3 LightDirection = new(0.35f, -1f, 0.45f);

    public const float Ambient = 0.35f;

    private readonly GameEngine engine;
    private readonly TextPainter text;
    private readonly LitShaders shaders;
    private readonly FlatShader flat = new();
    private readonly ShapeMeshes shapes = new();
    private readonly PictureTextures textures;
    private readonly MeshBatches batches;
    private readonly StaticCourse course;
    private readonly StaticCourse.PartsOf partsOf;
    private Raylib_cs.Material material;
    private Camera3D camera;
    private ViewVolume volume;
    private Vector3 eye;
    private Quaternion eyeRotation;
    private Quaternion toCamera;
    private float pixelsPerUnitAtOne;
    private float fieldOfView;
    private bool hasView;
    private Vector2 labelSize;
    private float orthographicPixelsPerUnit;
    private DrawDump? dump;
    private float orthographicHeight;

    public WorldRenderer(GameEngine engine, TextPainter text, PictureTextures textures, DebugLog log)
    {
        this.engine = engine;
        this.text = text;
        this.textures = textures;
        shaders = LitShaders.Load();
        if (!shaders.IsValid)
        {
            log.Warning("the lighting shader did not build; the world is drawn unlit");
        }
        if (shaders.IsValid && !shaders.InstancingValid)
        {
            log.Warning("the instanced lighting shader did not build; meshes are drawn one by one");
        }
        batches = new MeshBatches(shaders);
        course = new StaticCourse(shaders);
        partsOf = Parts;
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>For measurements: when set, the next frames' world pass is also kept here (see <see cref="DrawDump"/>).</summary>
    public DrawDump? Dump
    {
        get => dump;
        set
        {
            dump = value;
            batches.Dump = value;
            course.Dump = value;
        }
    }

    /// <summary>The scene and its floating texts, all at the size drawn into.</summary>
    public void Draw(int width, int height)
    {
        DrawScene(width, height);
        DrawLabels(width, height);
    }

    /// <summary>The sky and the world, without the floating texts, into what is drawn into now (the window or a smaller picture).</summary>
    public void DrawScene(int width, int height)
    {
        hasView = false;
        var view = engine.FindFirst<CameraView>();
        var background = view?.Background ?? Rgba.Black;
        WindowClear.Clear(background.ToColor());
        var sky = engine.FindFirst<Sky>();
        if (sky is not null)
        {
            flat.FillGradient(width, height, sky.Top.ToColor(), sky.Bottom.ToColor());
        }
        if (view is null)
        {
            return;
        }

        var pose = view.Transform;
        eye = pose.Position;
        eyeRotation = pose.Rotation;
        toCamera = Quaternion.Inverse(eyeRotation);
        float aspect = height > 0 ? width / (float)height : 1f;
        float fov = Math.Clamp(view.FieldOfView, 1f, 179f);
        float near = MathF.Max(view.Near, 0.001f);
        float far = MathF.Max(view.Far, near * 2f);
        float orthographic = view.IsOrthographic ? view.OrthographicHeight : 0f;
        volume = new ViewVolume(eye, eyeRotation, fov, aspect, near, far, orthographic);
        camera = WorldMirror.Camera(eye, eyeRotation, fov, orthographic);
        fieldOfView = fov;
        orthographicHeight = orthographic;

        shaders.SetLight(LightDirection, Ambient);
        dump?.Begin(width, height, background.ToColor(), (sky?.Top ?? Rgba.Black).ToColor(), (sky?.Bottom ?? Rgba.Black).ToColor(), sky is not null, camera, near, far);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        DrawMeshes();
        DrawSprites();
        DrawTrails();
        Raylib.EndMode3D();
        hasView = true;
    }

    /// <summary>The floating texts of the scene last drawn, on the window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void DrawLabels(int width, int height)
    {
        if (!hasView)
        {
            return;
        }
        pixelsPerUnitAtOne = height / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f));
        orthographicPixelsPerUnit = orthographicHeight > 0f ? height / orthographicHeight : 0f;
        labelSize = new Vector2(width, height);
        DrawTexts();
    }

    public void EndFrame() => shapes.EndFrame();

    /// <summary>Writes the frame <see cref="Dump"/> kept and stops keeping.</summary>
    public void SaveDump(string path)
    {
        dump?.Save(path, shaders);
        Dump = null;
    }

    public void Unload()
    {
        shapes.Unload();
        batches.Unload();
        course.Unload();
        shaders.Unload();
        flat.Unload();
        // The material's maps are ours; its shader and texture are not, so it is not unloaded whole.
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }
    }

    /// <summary>Distance along the camera's view direction (negative behind it).</summary>
    private float Depth(Vector3 point) => Vector3.Transform(point - eye, toCamera).Z;

    /// <summary>Window pixels per world unit at a depth in front of the camera (the same at every depth when orthographic).</summary>
    private float PixelsPerUnit(float depth) => orthographicPixelsPerUnit > 0f ? orthographicPixelsPerUnit : pixelsPerUnitAtOne / depth;
}
