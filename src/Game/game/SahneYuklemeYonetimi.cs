using System.Collections;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The scene loader: kept across loads, it waits a moment after its scene starts, then replaces that
/// scene by <see cref="sahneAdi"/> behind the full-screen fade.
/// </summary>
public sealed class SahneYuklemeYonetimi : Component
{
    /// <summary>Sorting order of the fade's canvas at rest, under the game's interface.</summary>
    public const int DinlenmeSirasi = -1;

    /// <summary>Sorting order of the fade's canvas during a switch, over everything.</summary>
    public const int GecisSirasi = 5;

    /// <summary>The one kept loader of the game.</summary>
    public static SahneYuklemeYonetimi? ornek
    {
        get => OyunBaglami.Simdiki.sahneYukleyici;
        set => OyunBaglami.Simdiki.sahneYukleyici = value;
    }

    public float beklemeSuresi = 2f;
    public Canvas karamaCanvas = null!;
    public Kararma kararacakGrafik = null!;
    public string sahneAdi = "";

    protected override void WhenCreated()
    {
        if (ornek is null || ornek.IsRemoved)
        {
            ornek = this;
        }
        else if (ornek != this)
        {
            SceneObject.Remove();
        }
        Engine.Scenes.KeepAcrossLoads(SceneObject);
        karamaCanvas.SortOrder = DinlenmeSirasi;
    }

    /// <summary>
    /// A second loader is removed at the end of a frame, and a scene loaded in the background is built
    /// after that frame's removals, so its start can still come: only the kept loader switches scenes.
    /// </summary>
    protected override void WhenStarted()
    {
        if (ornek == this)
        {
            StartRoutine(Yukle());
        }
    }

    public IEnumerator Yukle()
    {
        yield return new WaitSeconds(beklemeSuresi);
        OncekiSahneyiKaldirYeniSahneYukle(sahneAdi);
    }

    public void OncekiSahneyiKaldirYeniSahneYukle(string sahneAdi)
    {
        karamaCanvas.SortOrder = GecisSirasi;
        StartRoutine(LoadSceneAsync(sahneAdi));
    }

    /// <summary>Fade in, load beside, drop the old scene, make the new one active, fade out.</summary>
    public IEnumerator LoadSceneAsync(string sahne)
    {
        // The fades run inside this routine: on the loader, each to its end before the next step.
        var goster = kararacakGrafik.GrafigiYavasYavasGoster();
        while (goster.MoveNext())
        {
            yield return goster.Current;
        }
        var yukleme = Engine.Scenes.LoadInBackground(sahne, additive: true);
        while (!yukleme.IsDone)
        {
            yield return null;
        }
        Engine.Scenes.Unload(Engine.Scenes.ActiveScene);
        Engine.Scenes.SetActive(yukleme.Scene!);
        var gizle = kararacakGrafik.GrafigiYavasYavasGizle();
        while (gizle.MoveNext())
        {
            yield return gizle.Current;
        }
        karamaCanvas.SortOrder = DinlenmeSirasi;
    }
}
