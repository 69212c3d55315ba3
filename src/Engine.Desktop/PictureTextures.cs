/*
 * Keeps one texture per picture in a cache that is handed the picture's Version with each request,
 * and Upload makes the texture from the raw pixels.
 */
using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>Textures made from the game's pictures, uploaded again when a picture is edited.</summary>
internal sealed unsafe class PictureTextures
{
    private readonly GpuCache<Picture, Texture2D> cache = new(Raylib.UnloadTexture);
    private readonly Func<Picture, Texture2D> upload = Upload;

    public Texture2D Get(Picture picture) => cache.Get(picture, picture.Version, upload);

    public void EndFrame() => cache.EndFrame();

    public void Unload() => cache.Clear();

    private static Texture2D Upload(Picture picture)
    {
        // The image only borrows the pinned managed array, so it must not go to UnloadImage, which
        // would free memory raylib does not own. The pin has to last until LoadTextureFromImage
        // has copied the pixels.
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
