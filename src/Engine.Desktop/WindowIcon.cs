using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>Gives the open window the game's icon (title bar, task bar, window switcher).</summary>
internal static unsafe class WindowIcon
{
    public static void Set(Picture? icon)
    {
        if (icon is null || !Raylib.IsWindowReady())
        {
            return;
        }
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so the picture's own memory can go on being managed.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
