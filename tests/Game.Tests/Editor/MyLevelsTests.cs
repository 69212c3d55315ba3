/*
 * Follows a designer's level from a file in the data folder to play and back. The test first opens
 * the game on an empty folder, then writes two level files and opens it again, picks a level from
 * the panel, plays it, and leaves with Esc. Progress is set before the level is opened and
 * overwritten during play, so the values read at the end show whether leaving put them back. The
 * panel's calls are made with the engine entered, for just as long as they need.
 */
using TaklaSef.Engine.Input;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>MY LEVELS: the data folder's own levels, listed on the opening panel and played there, the player's progress untouched.</summary>
public class MyLevelsTests
{
    [Fact]
    public void ADesignersLevelIsListedPlayedAndLeftWithTheProgressAsItWas()
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-benim-").FullName;
        try
        {
            // This world is closed before the files are written, and the second one is opened
            // after, so each sees the folder as it was at its start.
            using (var bos = new KlasorluDunya(klasor))
            {
                Assert.False(bos.Panel.AcmaDugmesi.Transform.Parent!.SceneObject.IsActiveSelf, "with no level of the designer's there is no MY LEVELS button");
            }
            string metin = OyunDunyasi.Motor().Resources.LoadText("BolumlerXML/Bolum3")!;
            // 140 is written first, and as text it also sorts before 75. Only an order by number
            // gives the list expected below.
            foreach (int no in new[] { 140, 75 })
            {
                string yol = BolumYoneticisi.YolNedir(klasor, no);
                Directory.CreateDirectory(Path.GetDirectoryName(yol)!);
                File.WriteAllText(yol, metin);
            }

            var gunluk = new StringWriter();
            using var d = new KlasorluDunya(klasor, gunluk);
            var depo = d.Dunya.Depo;
            depo.SetInt(KayitAnahtarlari.BolumNo, 12);
            depo.SetInt(KayitAnahtarlari.Altin, 345);
            string kaynak = d.Dunya.Engine.Resources.Folder;
            Assert.True(d.Panel.AcmaDugmesi.Transform.Parent!.SceneObject.IsActiveSelf, "the opening panel offers MY LEVELS");
            using (d.Dunya.Engine.Enter())
            {
                Assert.True(d.Panel.AcmaDugmesi.Click());
            }
            Assert.True(d.Panel.Acik && d.Panel.Satirlar.SequenceEqual(["LEVEL 75", "LEVEL 140"]), $"the list is by number: {string.Join(", ", d.Panel.Satirlar)}");

            using (d.Dunya.Engine.Enter())
            {
                // Row 0 is LEVEL 75, the lower number.
                d.Panel.Sec(0);
            }
            // Loading takes several frames, so the test waits for both signs: the object
            // BenimBolumDonusu is in the scene and the level is fully built.
            Assert.True(d.Dunya.KareKadar(() => d.Dunya.Engine.FindByName("BenimBolumDonusu") is not null && d.Dunya.Engine.FindFirst<BolumYonetimi>() is { TamKuruldu: true }),
                $"the level loads and builds: {d.Dunya.Engine.FindByName("BenimBolumDonusu") is not null} {d.Dunya.Engine.FindFirst<BolumYonetimi>()?.TamKuruldu} {d.Dunya.Engine.FindFirst<BolumYonetimi>()?.bolumNo} {gunluk}");
            var bolum = d.Dunya.Engine.FindFirst<BolumYonetimi>()!;
            Assert.True(bolum.bolumNo == 75, $"it plays as level 75, not {bolum.bolumNo}");
            // The level runs a while, touching what a run touches: gold, the level reached, the tutorials.
            d.Dunya.Bas();
            d.Dunya.Kare(20);
            d.Dunya.Birak();
            d.Dunya.Kare(60);
            // Written straight to the store, so both values surely differ from 12 and 345 by the
            // time the level is left, whatever the short run earned.
            depo.SetInt(KayitAnahtarlari.Altin, 999);
            depo.SetInt(KayitAnahtarlari.BolumNo, 76);

            d.Dunya.Engine.Keyboard.Report(Key.Escape, true);
            d.Dunya.Kare();
            d.Dunya.Engine.Keyboard.Report(Key.Escape, false);
            // Waits for the way back to finish: BenimBolumDonusu is gone and the opening panel is
            // active. Reading the store sooner could catch the values of the run.
            Assert.True(d.Dunya.KareKadar(() => d.Dunya.Engine.FindByName("BenimBolumDonusu") is null && d.Dunya.Engine.FindFirst<UIYonetimi>() is { acilisPaneli.IsActiveSelf: true }),
                "Esc goes back to the game's opening panel");
            Assert.True(depo.GetInt(KayitAnahtarlari.BolumNo) == 12 && depo.GetInt(KayitAnahtarlari.Altin) == 345,
                $"the player's progress is as it was: level {depo.GetInt(KayitAnahtarlari.BolumNo)}, gold {depo.GetInt(KayitAnahtarlari.Altin)}");
            Assert.True(d.Dunya.Engine.Resources.Folder == kaynak, "the game reads its own levels again");
        }
        finally
        {
            // The world declared in the try block is disposed before this runs, so its store is
            // flushed before the folder goes.
            Directory.Delete(klasor, recursive: true);
        }
    }

    /// <summary>The game scene with its opening panel, on a data folder of the test's.</summary>
    private sealed class KlasorluDunya : IDisposable
    {
        /// <summary>
        /// With baslat false the game stays on its opening panel, where the MY LEVELS button is.
        /// </summary>
        public KlasorluDunya(string klasor, TextWriter? gunluk = null) => Dunya = OyunDunyasi.Kur(baslat: false, veriKlasoru: klasor, gunluk: gunluk);

        public OyunDunyasi Dunya { get; }

        public BenimBolumlerimPaneli Panel => Dunya.Engine.FindFirst<UIYonetimi>()!.benimBolumlerim!;

        public void Dispose() => Dunya.Engine.Store.Flush();
    }
}
