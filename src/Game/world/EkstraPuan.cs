using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// A rising "+points" text that removes itself after 3 s. It fades out while it rises, and is gone
/// before it climbs into the gauge along the top of the screen.
/// </summary>
public sealed class EkstraPuan : Component
{
    /// <summary>Frames shown whole, then frames of fading; counted in frames as the rise is.</summary>
    public const int TamKare = 24;
    public const int SonmeKare = 36;

    private Text3D? yazi;
    private Text3D? golge;
    private Rgba yaziRengi;
    private Rgba golgeRengi;
    private int kare;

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
        SceneObject.Remove(3f);
    }

    /// <summary>The rise is per frame, not per second: it keeps rising while the game's time scale is 0.</summary>
    protected override void EachFrame()
    {
        Transform.Position += new Vector3(0f, 0.4f, 0f);
        kare++;
        if (kare <= TamKare)
        {
            return;
        }
        float kalan = Math.Clamp(1f - (kare - TamKare) / (float)SonmeKare, 0f, 1f);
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
}
