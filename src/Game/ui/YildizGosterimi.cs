using System.Collections;
using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The win panel's stars: the try's stars land one by one over their empty places, each with its
/// note, the gold the try collected beside what the level offers, and NEW BEST once the stars are in
/// when the try was kept as the level's best.
/// </summary>
public sealed class YildizGosterimi : Component
{
    /// <summary>The gold stars in the order they land: left, middle, right.</summary>
    public UiImage[] yildizlar = [];
    public UiLabel altinYazi = null!;
    public SceneObject yeniEnIyi = null!;

    private static readonly WaitSeconds Ilk = new(0.35f);
    private static readonly WaitSeconds Ara = new(0.4f);

    /// <summary>Seconds a landing star takes to shrink from its pop to its size.</summary>
    private const float PatlamaSuresi = 0.22f;

    /// <summary>How much larger a star comes in than it stays.</summary>
    private const float PatlamaOlcegi = 1.7f;

    private Vector2[]? boyutlar;
    private BolumYonetimi bolumYonetimi = null!;
    private SesYonetimi sesYonetimi = null!;

    /// <summary>Stars shown so far; all of the try's once the show is over.</summary>
    public int Gosterilen { get; private set; }

    /// <summary>True once every star is in and NEW BEST, when it is one, is shown.</summary>
    public bool Bitti { get; private set; }

    protected override void WhenCreated()
    {
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>()!;
        sesYonetimi = Engine.FindFirst<SesYonetimi>()!;
    }

    /// <summary>Starts the show for the try just won; the panel is open.</summary>
    public void Goster()
    {
        // The sizes the scene gave the stars, taken before any pop has changed one.
        boyutlar ??= [.. yildizlar.Select(static y => y.Rect.Size)];
        StopAllRoutines();
        Gosterilen = 0;
        Bitti = false;
        for (int i = 0; i < yildizlar.Length; i++)
        {
            yildizlar[i].SceneObject.SetActive(false);
            yildizlar[i].Rect.Size = boyutlar[i];
        }
        yeniEnIyi.SetActive(false);
        altinYazi.Text = "+" + bolumYonetimi.DenemeAltini.ToString(CultureInfo.InvariantCulture)
            + " / " + bolumYonetimi.Sunulan.Toplam.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Sira());
    }

    private IEnumerator Sira()
    {
        var boyutlar = this.boyutlar!;
        int yildiz = Math.Min(bolumYonetimi.Yildiz, yildizlar.Length);
        yield return Ilk;
        for (int i = 0; i < yildiz; i++)
        {
            var y = yildizlar[i];
            y.SceneObject.SetActive(true);
            Gosterilen = i + 1;
            sesYonetimi.YildizSesCal(i);
            for (float t = 0f; t < PatlamaSuresi; t += Engine.Time.FrameDelta)
            {
                float u = t / PatlamaSuresi;
                y.Rect.Size = boyutlar[i] * (1f + (PatlamaOlcegi - 1f) * (1f - u) * (1f - u));
                yield return null;
            }
            y.Rect.Size = boyutlar[i];
            if (i + 1 < yildiz)
            {
                yield return Ara;
            }
        }
        if (bolumYonetimi.YeniEnIyi)
        {
            yield return Ara;
            yeniEnIyi.SetActive(true);
            sesYonetimi.PatlatmaSesCal();
        }
        Bitti = true;
    }
}
