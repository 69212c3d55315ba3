using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>Helpers for laying out interface widgets in the 1920×1080 reference resolution.</summary>
public static class ArayuzYapi
{
    public static readonly Rgba Yazi = Rgba.FromHex("#FFFFFF");
    public static readonly Rgba Golge = Rgba.FromHex("#12182699");
    public static readonly Rgba Serit = Rgba.FromHex("#1C2333B8");
    public static readonly Rgba Yesil = Rgba.FromHex("#3DBE6B");
    public static readonly Rgba Turuncu = Rgba.FromHex("#F59E23");
    public static readonly Rgba Mavi = Rgba.FromHex("#3E8EDE");
    public static readonly Rgba Kirmizi = Rgba.FromHex("#E0524A");
    public static readonly Rgba Koyu = Rgba.FromHex("#1C2333");
    public static readonly Rgba AltinRengi = Rgba.FromHex("#FFD23F");
    public static readonly Rgba Mor = Rgba.FromHex("#9B59D0");

    /// <summary>Height of a button's darker lower edge, which makes it read as something to press.</summary>
    public const float DugmeTabani = 12f;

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

    /// <summary>The whole screen dimmed behind a panel; it keeps taps from the course below.</summary>
    public static SceneObject Perde(SceneObject ebeveyn, string isim)
    {
        var o = Panel(ebeveyn, isim, UiRect.Fill(), Rgba.FromHex("#0B0F1A99"));
        o.Require<UiPanel>().BlocksClicks = true;
        return o;
    }

    /// <summary>A dark, opaque card with a soft outline, the body of every panel.</summary>
    public static SceneObject Kart(SceneObject ebeveyn, string isim, UiRect yer)
    {
        var o = Panel(ebeveyn, isim, yer, Koyu, 44f);
        var p = o.Require<UiPanel>();
        p.OutlineColor = Rgba.FromHex("#FFFFFF26");
        p.OutlineWidth = 4f;
        return o;
    }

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

    /// <summary>
    /// A label over its own dark shadow, readable on any sky. The shadow follows the label's text, so
    /// labels the game rewrites keep theirs; <paramref name="kalin"/> thickens the letters with side copies.
    /// </summary>
    public static UiLabel Golgeli(SceneObject ebeveyn, string isim, UiRect yer, string metin, float boyut, Rgba renk,
        UiAlignment hiza = UiAlignment.Center, bool kalin = false)
    {
        float kayma = MathF.Max(3f, boyut * 0.06f);
        var golge = Etiket(ebeveyn, isim + "Golge", Kaydir(yer, 0f, kayma), metin, boyut, Golge, hiza);
        var kopyalar = new List<UiLabel> { golge };
        if (kalin)
        {
            float yan = boyut * 0.018f;
            kopyalar.Add(Etiket(ebeveyn, isim + "Sol", Kaydir(yer, -yan, 0f), metin, boyut, renk, hiza));
            kopyalar.Add(Etiket(ebeveyn, isim + "Sag", Kaydir(yer, yan, 0f), metin, boyut, renk, hiza));
        }
        var asil = Etiket(ebeveyn, isim, yer, metin, boyut, renk, hiza);
        foreach (var k in kopyalar)
        {
            k.SceneObject.AddComponent<YaziKopyasi>().kaynak = asil;
        }
        return asil;
    }

    /// <summary>A button on a darker lower edge; returns the face, which carries the tap handler.</summary>
    public static UiButton Dugme(SceneObject ebeveyn, string isim, UiRect yer, string metin, Rgba renk, Action tik, float boyut = 56f, float kose = 30f)
    {
        var taban = Panel(ebeveyn, isim, yer, Rgba.Lerp(renk, Rgba.Black, 0.35f), kose);
        // A press on the edge is no touch on the course below.
        taban.Require<UiPanel>().BlocksClicks = true;
        var o = taban.CreateChild("Yuz");
        var b = o.AddComponent<UiButton>();
        b.Rect = new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 0f), Size = new Vector2(0f, -DugmeTabani) };
        b.Text = metin;
        b.FontSize = boyut;
        b.Color = renk;
        b.PressedColor = Rgba.Lerp(renk, Rgba.Black, 0.2f);
        b.TextColor = Yazi;
        b.CornerRadius = kose;
        b.AddHandler(tik);
        return b;
    }

    /// <summary>A flat button with no edge, for the quieter choices.</summary>
    public static UiButton SadeDugme(SceneObject ebeveyn, string isim, UiRect yer, string metin, Rgba renk, Rgba yazi, Action tik, float boyut)
    {
        var o = ebeveyn.CreateChild(isim);
        var b = o.AddComponent<UiButton>();
        b.Rect = yer;
        b.Text = metin;
        b.FontSize = boyut;
        b.Color = renk;
        b.PressedColor = Rgba.Lerp(renk, Rgba.White, 0.15f).WithAlpha(MathF.Max(renk.A, 0.25f));
        b.TextColor = yazi;
        b.CornerRadius = yer.Size.Y / 2f;
        b.AddHandler(tik);
        return b;
    }

    public static UiImage Resim(SceneObject ebeveyn, string isim, UiRect yer, Picture resim, Rgba? renk = null)
    {
        var o = ebeveyn.CreateChild(isim);
        var r = o.AddComponent<UiImage>();
        r.Rect = yer;
        r.Picture = resim;
        r.Color = renk ?? Rgba.White;
        return r;
    }

    public static UiRect Merkez(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect Ust(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect UstSol(float x, float y, float w, float h) => UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public static UiRect UstSag(float x, float y, float w, float h) => UiRect.At(new Vector2(1f, 0f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect Alt(float x, float y, float w, float h) => UiRect.At(new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(w, h));

    public static UiRect AltSag(float x, float y, float w, float h) => UiRect.At(Vector2.One, new Vector2(x, y), new Vector2(w, h));

    /// <summary>At the left edge, centred in height, with the pivot in the middle.</summary>
    public static UiRect Sol(float x, float w, float h) => UiRect.At(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(w, h), new Vector2(0.5f, 0.5f));

    /// <summary>The same rectangle moved by reference pixels.</summary>
    public static UiRect Kaydir(UiRect r, float dx, float dy) => new()
    {
        AnchorMin = r.AnchorMin,
        AnchorMax = r.AnchorMax,
        Pivot = r.Pivot,
        Offset = r.Offset + new Vector2(dx, dy),
        Size = r.Size,
    };
}
