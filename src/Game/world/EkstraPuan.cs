using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// A rising "+points" text that removes itself after 3 s. It fades out while it rises, and is gone
/// before it climbs into the gauge along the top of the screen: a text born high (a coin taken in
/// the air) fades by where it shows, not only by its age.
/// </summary>
public sealed class EkstraPuan : Component
{
    /// <summary>Frames shown whole, then frames of fading; counted in frames as the rise is.</summary>
    public const int TamKare = 24;
    public const int SonmeKare = 36;

    /// <summary>Heights on screen, from the middle (0) to the top edge (1): whole below the first, gone above the second, clear of the top bar.</summary>
    public const float SonmeBaslangici = 0.55f;
    public const float SonmeBitisi = 0.72f;

    private Text3D? yazi;
    private Text3D? golge;
    private Rgba yaziRengi;
    private Rgba golgeRengi;
    private int kare;
    private CameraView? kamera;

    public void PuanDegeriniGoster(int deger, int yazibuyukluk)
    {
        yazi ??= GetComponent<Text3D>();
        if (yazi is not null)
        {
            yazi.FontSize = yazibuyukluk;
            yazi.Text = "+" + deger.ToString(CultureInfo.InvariantCulture);
        }
        // The template may lay a shadow of the text under it, on its first child.
        golge ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Text3D>() : null;
        if (golge is not null && yazi is not null)
        {
            golge.FontSize = yazi.FontSize;
            golge.Text = yazi.Text;
        }
        yaziRengi = yazi?.Color ?? Rgba.White;
        golgeRengi = golge?.Color ?? Rgba.White;
        kare = 0;
        kamera = Engine.FindFirst<CameraView>();
        SceneObject.Remove(3f);
    }

    /// <summary>The rise is per frame, not per second: it keeps rising while the game's time scale is 0.</summary>
    protected override void EachFrame()
    {
        Transform.Position += new Vector3(0f, 0.4f, 0f);
        kare++;
        float yukseklik = EkrandakiYukseklik();
        if (kare <= TamKare && yukseklik <= SonmeBaslangici)
        {
            return;
        }
        float kalan = Math.Clamp(1f - (kare - TamKare) / (float)SonmeKare, 0f, 1f);
        kalan = MathF.Min(kalan, Math.Clamp((SonmeBitisi - yukseklik) / (SonmeBitisi - SonmeBaslangici), 0f, 1f));
        if (yazi is not null)
        {
            yazi.Color = yaziRengi.WithAlpha(yaziRengi.A * kalan);
            yazi.Visible = kalan > 0f;
        }
        if (golge is not null)
        {
            golge.Color = golgeRengi.WithAlpha(golgeRengi.A * kalan);
            golge.Visible = kalan > 0f;
        }
    }

    /// <summary>How high the text shows, from the middle of the screen (0) to its top edge (1); 0 without a camera.</summary>
    private float EkrandakiYukseklik()
    {
        if (kamera is null || !kamera.IsActiveAndEnabled)
        {
            return 0f;
        }
        var goz = kamera.Transform;
        var fark = Transform.Position - goz.Position;
        float derinlik = Vector3.Dot(fark, goz.Forward);
        if (derinlik <= 0f)
        {
            return 0f;
        }
        return Vector3.Dot(fark, goz.Up) / (derinlik * PortableTrig.Tan(kamera.FieldOfView * 0.5f * Angles.DegToRad));
    }
}
