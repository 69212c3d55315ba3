using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>Helpers for laying out interface widgets in the 1920×1080 reference resolution.</summary>
public static class ArayuzYapi
{
    public static readonly Rgba Yazi = Rgba.FromHex("#FFFFFF");
    public static readonly Rgba Golge = Rgba.FromHex("#00000066");
    public static readonly Rgba Yesil = Rgba.FromHex("#3DBE6B");
    public static readonly Rgba Turuncu = Rgba.FromHex("#F5A623");
    public static readonly Rgba Mavi = Rgba.FromHex("#3E8EDE");
    public static readonly Rgba Kirmizi = Rgba.FromHex("#E0524A");
    public static readonly Rgba Koyu = Rgba.FromHex("#1C2333E6");

    public static SceneObject Panel(SceneObject ebeveyn, string isim, UiRect yer, Rgba renk, float kose = 0f)
    {
        var o = ebeveyn.CreateChild(isim);
        var p = o.AddComponent<UiPanel>();
        p.Rect = yer;
        p.Color = renk;
        p.CornerRadius = kose;
        return o;
    }

    /// <summary>A panel that only groups (draws nothing) and covers its parent.</summary>
    public static SceneObject Grup(SceneObject ebeveyn, string isim) => Panel(ebeveyn, isim, UiRect.Fill(), Rgba.Clear);

    public static UiLabel Etiket(SceneObject ebeveyn, string isim, UiRect yer, string metin, float boyut, Rgba renk, UiAlignment hiza = UiAlignment.Center)
    {
        var o = ebeveyn.CreateChild(isim);
        var l = o.AddComponent<UiLabel>();
        l.Rect = yer;
        l.Text = metin;
        l.FontSize = boyut;
        l.Color = renk;
        l.Alignment = hiza;
        return l;
    }

    public static UiButton Dugme(SceneObject ebeveyn, string isim, UiRect yer, string metin, Rgba renk, Action tik, float boyut = 56f)
    {
        var o = ebeveyn.CreateChild(isim);
        var b = o.AddComponent<UiButton>();
        b.Rect = yer;
        b.Text = metin;
        b.FontSize = boyut;
        b.Color = renk;
        b.PressedColor = Rgba.Lerp(renk, Rgba.Black, 0.25f);
        b.TextColor = Yazi;
        b.CornerRadius = 28f;
        b.AddHandler(tik);
        return b;
    }

    public static UiRect Merkez(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect Ust(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect UstSol(float x, float y, float w, float h) => UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public static UiRect UstSag(float x, float y, float w, float h) => UiRect.At(new Vector2(1f, 0f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect Alt(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(w, h));
}
