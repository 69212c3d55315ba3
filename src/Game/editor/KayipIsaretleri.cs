using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// PROVE's marks on the course: a button over each place tries were lost, coloured by cause (a gap
/// red, a trap purple, a zombie green, a death zone orange), on a stem down to the place; marks that
/// would cover each other stand in rows. They follow the view each frame and hide outside it and
/// under the help and the questions. A click on one is the panel's to answer.
/// </summary>
public sealed class KayipIsaretleri : Component
{
    /// <summary>Marks shown at most; the places with the most lost tries come first.</summary>
    public const int Sayi = 16;

    private readonly UiButton[] dugmeler = new UiButton[Sayi];

    // The row each mark stands in above its place, worked out in mark order (most lost tries first).
    private readonly int[] katlar = new int[Sayi];

    private KanitPaneli panel = null!;
    private EditorYonetimi editor = null!;
    private Canvas tuval = null!;

    public IReadOnlyList<UiButton> Dugmeler => dugmeler;

    /// <summary>The marks' buttons under <paramref name="kok"/>, which carries the panel's canvas.</summary>
    public static KayipIsaretleri Kur(SceneObject kok, KanitPaneli panel)
    {
        ArgumentNullException.ThrowIfNull(kok);
        ArgumentNullException.ThrowIfNull(panel);
        var k = kok.AddComponent<KayipIsaretleri>();
        k.panel = panel;
        k.editor = panel.editor;
        k.tuval = kok.GetComponent<Canvas>()!;
        for (int i = 0; i < Sayi; i++)
        {
            int n = i;
            var b = kok.CreateChild("Isaret" + i).AddComponent<UiButton>();
            b.Rect = UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(80f, 28f), new Vector2(0.5f, 1f));
            b.FontSize = 18f;
            b.CornerRadius = 6f;
            b.TextColor = Rgba.White;
            b.AddHandler(() => panel.IsaretGoster(n));
            b.SceneObject.SetActive(false);
            k.dugmeler[i] = b;
        }
        return k;
    }

    /// <summary>The marks' texts and colours for a result (greyed when it is for an older layout).</summary>
    internal void Yaz(KanitSonucu? s, bool eski)
    {
        for (int i = 0; s is not null && i < dugmeler.Length && i < s.Kayiplar.Count; i++)
        {
            var m = s.Kayiplar[i];
            dugmeler[i].Text = m.Etiket;
            dugmeler[i].Rect.Size = new Vector2(Genisligi(m), 28f);
            dugmeler[i].Color = (eski ? Rgba.Lerp(Renk(m), Rgba.FromHex("#808080"), 0.6f) : Renk(m)).WithAlpha(0.92f);
            dugmeler[i].PressedColor = Rgba.Lerp(Renk(m), Rgba.Black, 0.3f);
        }
    }

    /// <summary>Puts each mark over its place on the course, and hides those outside the view or under a card.</summary>
    protected override void AfterEachFrame()
    {
        var s = panel.Sonuc;
        var ekran = Engine.Pointer.IsPresent ? Engine.Pointer.ScreenSize : new Vector2(1920f, 1080f);
        var alan = editor.arayuz.DunyaAlani(ekran);
        float olcek = MathF.Max(tuval.ScaleFor(ekran), 1e-3f);
        bool kapali = editor.arayuz.soru.Acik || editor.arayuz.yardim.Acik;
        for (int i = 0; i < dugmeler.Length; i++)
        {
            bool goster = false;
            if (!kapali && s is not null && i < s.Kayiplar.Count)
            {
                var p = IsaretNoktasi(s.Kayiplar[i], i, ekran);
                goster = alan.Contains(p) && p.Y - 28f * olcek > alan.Y;
                dugmeler[i].Rect.Offset = p / olcek;
            }
            if (dugmeler[i].SceneObject.IsActiveSelf != goster)
            {
                dugmeler[i].SceneObject.SetActive(goster);
            }
        }
    }

    /// <summary>
    /// Where mark <paramref name="i"/>'s foot is in the window: a stem above its place; a mark whose
    /// label would cover one before it (more lost tries) goes a row higher, the lowest row free.
    /// </summary>
    private Vector2 IsaretNoktasi(KayipIsareti m, int i, Vector2 ekran)
    {
        var kayiplar = panel.Sonuc!.Kayiplar;
        float olcek = MathF.Max(tuval.ScaleFor(ekran), 1e-3f);
        var yer = editor.kamera.DunyadanEkrana(new Vector3(m.X, m.GorunenY, 0f), ekran);
        int kat = 0;
        for (bool tasindi = true; tasindi;)
        {
            tasindi = false;
            for (int j = 0; j < i; j++)
            {
                var o = kayiplar[j];
                float dx = MathF.Abs(editor.kamera.DunyadanEkrana(new Vector3(o.X, o.GorunenY, 0f), ekran).X - yer.X);
                if (katlar[j] == kat && dx < (Genisligi(m) + Genisligi(o)) / 2f * olcek + 6f)
                {
                    kat++;
                    tasindi = true;
                }
            }
        }
        katlar[i] = kat;
        return yer - new Vector2(0f, (26f + 32f * kat) * olcek);
    }

    /// <summary>A mark's width in reference pixels, from its text.</summary>
    private static float Genisligi(KayipIsareti m) => 16f + 10f * m.Etiket.Length;

    protected override void DrawLabels(LabelPass pass)
    {
        if (panel.Sonuc is not { } s || editor.arayuz.soru.Acik || editor.arayuz.yardim.Acik)
        {
            return;
        }
        var ekran = new Vector2(pass.ScreenWidth, pass.ScreenHeight);
        var alan = editor.arayuz.DunyaAlani(ekran);
        for (int i = 0; i < dugmeler.Length && i < s.Kayiplar.Count; i++)
        {
            if (!dugmeler[i].SceneObject.IsActiveSelf)
            {
                continue;
            }
            var m = s.Kayiplar[i];
            var yer = editor.kamera.DunyadanEkrana(new Vector3(m.X, m.GorunenY, 0f), ekran);
            var ayak = IsaretNoktasi(m, i, ekran);
            float alt = MathF.Min(yer.Y, alan.Bottom);
            if (alt > ayak.Y)
            {
                pass.Box(yer.X - 1f, ayak.Y, 2f, alt - ayak.Y, Renk(m));
            }
            pass.Box(yer.X - 4f, alt - 4f, 8f, 8f, Renk(m));
        }
    }

    internal static Rgba Renk(KayipIsareti m) => m.Dusus ? ArayuzYapi.Kirmizi
        : m.Tuzak ? ArayuzYapi.Mor
        : m.Neden == "zombie" ? Rgba.FromHex("#4E9A3A")
        : m.Neden == "death zone" ? ArayuzYapi.Turuncu
        : Rgba.FromHex("#5E6670");
}
