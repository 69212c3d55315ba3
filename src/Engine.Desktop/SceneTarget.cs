using System.Runtime.InteropServices;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The off-screen picture the 3D scene is drawn into at a render scale below 1, then copied over the
/// whole window by a framebuffer blit (nearest pixel; a textured quad cost more). Its colour has three
/// channels: the software renderer fills raylib's four-channel render texture by a slower path. Made
/// again when the size it needs changes (a resize, another scale).
/// </summary>
internal sealed partial class SceneTarget
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBuffer = 0x4000;

    private RenderTexture2D target;
    private bool loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The scene's size for a window of <paramref name="width"/> × <paramref name="height"/> at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Drawing goes into the picture, sized <paramref name="width"/> × <paramref name="height"/>, until <see cref="End"/>.</summary>
    public void Begin(int width, int height)
    {
        if (!loaded || width != Width || height != Height)
        {
            Unload();
            target = Load(width, height);
            loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the picture stretched over all of it.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, Width, Height, 0, 0, windowWidth, windowHeight, ColorBuffer);
        Raylib.EndTextureMode();
    }

    /// <summary>As raylib's render texture (colour texture, depth renderbuffer), with three colour channels rather than four.</summary>
    private static unsafe RenderTexture2D Load(int width, int height)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1), Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8, Mipmaps = 1 };
        t.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, true), Width = width, Height = height, Mipmaps = 1 };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.DisableFramebuffer();
        return t;
    }

    public void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    // rlgl's own: a framebuffer blit, nearest pixel (the binding takes no arguments).
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
