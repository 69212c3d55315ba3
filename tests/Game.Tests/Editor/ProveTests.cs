/*
 * Runs PROVE on small courses and checks its result, its marks and the ways it can be stopped or
 * refused, along with the play-test that starts from a selected block. A run is started with F5
 * and reached through the panel's Calisma; it works on its own thread, so Bekle keeps the editor's
 * frames going until it ends. The main test then plays the saved file through HumanRun with the
 * same seed, tries and table, and expects equal figures. After that it follows the first loss mark
 * through the M key and a mouse click.
 */
using System.Diagnostics;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>
/// PROVE: the human model plays the layout as the editor shows it, on a thread and engines of its
/// own, while the editor goes on; it tells the figures the tools tell for the same level and seeds,
/// and marks the places tries were lost, each of which a click selects and frames.
/// </summary>
public class ProveTests
{
    /// <summary>
    /// The panel and the tools must both be given this number, since win rates and causes can only
    /// be equal over the same tries.
    /// </summary>
    private const int Deneme = 10;

    private static KanitPaneli Panel(EditorDunyasi d) => d.Engine.FindFirst<KanitPaneli>()!;

    /// <summary>
    /// A small course with one hard spot: a gap of 20 units from the start block to a block of 8,
    /// then solid ground to the finish. About half of a person's tries fall in the gap.
    /// </summary>
    private static void BoslukluParkur(EditorDunyasi d)
    {
        // The x values are block centres. Zemin8 is 8 wide, so at 30 it begins at 26; the start
        // block ends at 6, which leaves the gap of 20 that the loss position is checked against.
        var e = d.Editor;
        foreach (var (sablon, x) in new[] { ("ZeminKirilmaz", 0f), ("Zemin8", 30f), ("ZeminKirilmaz", 58f), ("ZeminKirilmaz", 70f) })
        {
            e.Yerlestir(e.katalog.Bul(sablon)!, new Vector3(x, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(76f, 0f, 0f));
        e.Sec(null);
        d.Kare();
    }

    /// <summary>Keeps the editor's frames going until the run is over, as a designer would go on editing.</summary>
    private static void Bekle(EditorDunyasi d, KanitCalismasi c, TimeSpan sure)
    {
        // The run may take up to the given time while frames go on, and then up to 30 seconds more
        // without them. The short sleep leaves processor time to the run's thread, and the last
        // frame comes after the end so that the panel can show the result.
        var saat = Stopwatch.StartNew();
        while (!c.Bitti && saat.Elapsed < sure)
        {
            d.Kare();
            Thread.Sleep(20);
        }
        Assert.True(c.Bekle(TimeSpan.FromSeconds(30)), $"the run should be over within {sure}; it is at {c.Asama}");
        d.Kare();
    }

    [Fact]
    public void ProveOnASmallLevelTellsTheToolsFiguresMarksItsLossesAndAClickOnAMarkFramesThePlace()
    {
        using var d = EditorDunyasi.Kur();
        BoslukluParkur(d);
        var panel = Panel(d);
        panel.denemeSayisi = Deneme;
        var e = d.Editor;
        // The run plays the layout in the editor, but the tools read the level's file, so it must
        // be saved before the two are compared.
        d.Tus(Key.S, ctrl: true);
        Assert.True(File.Exists(d.Yol), $"the small level saves as it is: {e.Durum}");
        var altin = d.Engine.Store.GetInt(KayitAnahtarlari.Altin);
        // Gold, written files and scene objects are counted before the run, to show afterwards
        // that its games touched none of them.
        int yazilan = KaydetYukleYonetimi.YazilanDosyaSayisi;
        int nesne = d.Nesneler().Count;

        d.Tus(Key.F5);
        var c = panel.Calisma;
        Assert.True(c is { Bitti: false }, "F5 should start a run that goes on while the editor does");
        Assert.True(panel.ilerlemeYazisi.Text.Length > 0 && panel.satirlar.All(s => s.Text.Length == 0), "the panel shows the progress while it runs");

        // Editing goes on during the run: a nudge makes the coming result one for an older layout, undo takes it back.
        e.Sec(d.Nesneler()[^1]);
        d.Tus(Key.Right);
        Assert.True(panel.Eski, "after an edit the run is for an older layout");
        d.Tus(Key.Z, ctrl: true);
        Assert.False(panel.Eski, "undo brings back the layout the run plays");
        e.Sec(null);

        Bekle(d, c!, TimeSpan.FromMinutes(5));
        Assert.True(GameEngine.Current == d.Engine, "the editor's thread still runs the editor's engine");
        Assert.True(d.Engine.Store.GetInt(KayitAnahtarlari.Altin) == altin && KaydetYukleYonetimi.YazilanDosyaSayisi == yazilan && d.Nesneler().Count == nesne,
            "the run's games pay no gold into the editor's store, write no level file and add nothing to its scene");
        var s = c!.Sonuc;
        Assert.True(s is not null, $"the run should end with a result, not {c.Hata ?? c.Asama.ToString()}");

        // The tools' own tries of the saved file, on the same seeds: one model, the same figures.
        var kaynak = Path.Combine(d.Klasor, "Resources");
        // One level is asked for, so its rate is at index 0. The seed and the run's own table are
        // passed on, as another table or seed could give other tries.
        var araclar = HumanRun.Rates([EditorDunyasi.BosBolum], new AutoPlayOptions { Seed = KanitCalismasi.Tohum, Tries = Deneme, Threads = 1, Resources = kaynak },
            new Evaluator(1), c.Tablo!, out var denemeler)[0];
        Assert.True(s.KazanmaOrani == araclar, $"PROVE won {s.KazanmaOrani:P0}, the tools {araclar:P0} on the same level and seeds");
        // PROVE groups lost tries by place, the tools list them one by one. Each mark's cause is
        // repeated by its count, so a mark with 3 tries gives 3 causes, and both lists are sorted
        // because their order differs.
        Assert.Equal(denemeler[0].Where(p => !p.Won).Select(p => p.Cause).Order(), s.Kayiplar.SelectMany(m => Enumerable.Repeat(m.Neden, m.Sayi)).Order());
        Assert.True(panel.satirlar[0].Text.StartsWith($"Won {s.Kazanilan} of {Deneme}", StringComparison.Ordinal), $"the panel says the win rate: '{panel.satirlar[0].Text}'");
        Assert.True(s.Kayiplar.Count > 0 && s.Kazanilan > 0, $"the gap takes some tries and not all ({s.Kazanilan} of {Deneme} won)");
        Assert.True(s.PencereMs > 0f && panel.satirlar[2].Text.Contains("ms", StringComparison.Ordinal), $"the won plans give a narrowest window: '{panel.satirlar[2].Text}'");
        Assert.True(Enumerable.Range(1, 3).Sum(s.YildizPayi) is > 0.999 and < 1.001, "the star shares of the won tries add up to the whole");

        // M frames the place with the most lost tries from wherever the view was.
        var m = s.Kayiplar[0];
        Assert.True(m.Dusus && m.X > 6f && m.X < 30f, $"the tries are lost in the gap between x 6 and 26, not to {m.Neden} at x {m.X}");
        var yer = new Vector3(m.X, m.GorunenY, 0f);
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        // The view is moved 400 units away first; otherwise the place might be visible already and
        // M would prove nothing.
        e.gorunum.Ortala(yer + new Vector3(400f, 0f, 0f));
        Assert.False(alan.Contains(d.Ekranda(yer)), "the place starts out of the view");
        d.Tus(Key.M);
        Assert.True(alan.Contains(d.Ekranda(yer)), "M brings the place into the view");
        // The right edge of the selected block must lie at or before the loss, which tells the
        // block before the gap from others of the same template.
        Assert.True(e.Secili is { } n && n.prefabAdi == "ZeminKirilmaz" && e.Sinir(n)!.Value.Max.X <= m.X, $"M selects the block before the gap, not {e.Secili?.prefabAdi ?? "nothing"}");

        // Far out and off to one side of it, the mark still stands over its place; a click on it frames the place again.
        e.Sec(null);
        // Zooming out stops at a distance of 300 or after 12 presses, so a zoom limit below 300
        // cannot keep the loop going for ever.
        for (int i = 0; i < 12 && e.kamera.uzaklik < 300f; i++)
        {
            d.Tus(Key.PageDown);
        }
        e.gorunum.Ortala(yer + new Vector3(60f, 0f, 0f));
        d.Kare();
        float uzaklik = e.kamera.uzaklik;
        var dugme = panel.Isaretler[0];
        Assert.True(dugme.SceneObject.IsActiveSelf && dugme.Text == $"gap ×{m.Sayi}", $"zoomed out, the mark is shown with its cause and count: '{dugme.Text}'");
        var kutu = UiLayout.Compute(dugme, EditorDunyasi.Ekran);
        var ayak = d.Ekranda(yer);
        // Screen y grows downwards, so a bottom edge no greater than the place's y means the mark
        // is above it. Sideways its middle may be off by less than 2 units.
        Assert.True(MathF.Abs(kutu.X + kutu.Width / 2f - ayak.X) < 2f && kutu.Bottom <= ayak.Y, "the mark stands over the place the tries were lost");
        Assert.True(new UiInput(d.Engine).Click(new Vector2(kutu.X + kutu.Width / 2f, kutu.Y + kutu.Height / 2f), EditorDunyasi.Ekran), "a click on the mark reaches it");
        d.Kare();
        var orta = new Vector2(alan.X + alan.Width / 2f, alan.Y + alan.Height / 2f);
        // A smaller distance means the camera has come closer. The place need only be within a
        // third of the view's height from the middle, as the click frames the place without having
        // to centre it exactly.
        Assert.True(e.kamera.uzaklik < uzaklik && Vector2.Distance(d.Ekranda(yer), orta) < alan.Height / 3f,
            "the click zooms in on the place and puts it near the middle of the view");
        Assert.True(e.Secili?.prefabAdi == "ZeminKirilmaz" && e.Durum.Contains("fell in a gap", StringComparison.Ordinal), $"the click selects the block before the gap and says what ended the tries: '{e.Durum}'");
    }

    [Fact]
    public void F5AgainStopsTheRunOnTheOlderLayoutWithoutAResult()
    {
        using var d = EditorDunyasi.Kur();
        BoslukluParkur(d);
        var panel = Panel(d);
        panel.denemeSayisi = 2;
        d.Tus(Key.F5);
        // The first run is kept in a local, because the second F5 puts a new one in the panel and
        // the older could not be reached there.
        var erken = panel.Calisma!;
        d.Tus(Key.F5);
        var simdi = panel.Calisma!;
        Assert.True(erken.Bekle(TimeSpan.FromSeconds(60)), "the older run should end soon after it was stopped");
        Assert.True(erken.Asama == KanitAsamasi.Durdu && erken.Sonuc is null, $"the older run ends without a result, not at {erken.Asama}");
        Assert.True(simdi != erken && !simdi.Bitti, "the new run goes on");
        // The new run is stopped and waited for as well, so that its thread does not go on into
        // other tests.
        simdi.Durdur();
        Assert.True(simdi.Bekle(TimeSpan.FromSeconds(60)), "a stopped run ends");
    }

    [Fact]
    public void ShiftPPlayTestsWithTheChefOnTheSelectedBlockAndPFromTheStartAgain()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        for (int i = 0; i < 6; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(70f, 0f, 0f));
        // Index 3 is the block at x 36, well away from the level's usual start, so the two
        // starting places cannot be confused. Its bounds are read now, while the editor's scene
        // still exists.
        var blok = d.Nesneler()[3];
        var ust = e.Sinir(blok)!.Value;
        e.Sec(blok);

        d.Tus(Key.P, shift: true);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<Oyuncu>() is not null && d.Engine.FindFirst<BolumYonetimi>() is { sayac: > 0 }, 10), "Shift+P should start the play-test");
        d.Kare(3);
        var sef = d.Engine.FindFirst<Oyuncu>()!.Transform.Position;
        Assert.True(MathF.Abs(sef.X - ust.Center.X) < 0.5f && sef.Y > ust.Max.Y, $"the chef should stand on the selected block (x {ust.Center.X}, top {ust.Max.Y}), not at {sef}");
        Assert.True(d.Engine.FindFirst<DenemeDonusu>()!.baslik.Contains("FROM THE BLOCK", StringComparison.Ordinal), "the strip says where the test starts");

        d.Tus(Key.Escape);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<EditorYonetimi>() is not null, 10), "Esc brings the editor back");
        d.Kare();
        // The block was chosen for one play-test only; plain P must not carry that starting place
        // over.
        d.Tus(Key.P);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<Oyuncu>() is not null && d.Engine.FindFirst<BolumYonetimi>() is { sayac: > 0 }, 10), "P starts the play-test");
        d.Kare(3);
        Assert.True(MathF.Abs(d.Engine.FindFirst<Oyuncu>()!.Transform.Position.X - Olculer.SefBaslangicX) < 0.5f, "P starts at the level's own start again");
    }

    [Fact]
    public void ALevelTheGameWouldRefuseIsNotProvedAndTheStatusLineSaysWhy()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        // The loop includes the limit itself, so it places one block too many: 201 for a limit of
        // 200.
        for (int i = 0; i <= BolumKurallari.EnFazlaKayit; i++)
        {
            e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        d.Kare();
        d.Tus(Key.F5);
        Assert.True(Panel(d).Calisma is null, "no run starts on a level the game would not build");
        Assert.True(e.Durum.StartsWith("PROVE plays what the game builds", StringComparison.Ordinal), $"the status line says why: '{e.Durum}'");
    }

    [Fact]
    public void ShiftPWithoutABlockSelectedSaysWhatItWants()
    {
        using var d = EditorDunyasi.Kur();
        // Nothing has been placed, so there is no block to start from and the editor must stay
        // where it is.
        d.Tus(Key.P, shift: true);
        Assert.True(d.Engine.FindFirst<EditorYonetimi>() is not null && d.Editor.Durum.Contains("Select the block", StringComparison.Ordinal), $"nothing starts, and the status line says why: '{d.Editor.Durum}'");
    }
}
