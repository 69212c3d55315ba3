/*
 * Checks BolumYoneticisi in a small hand-built scene, without the whole editor around it: the path
 * of its level file, the handlers it keeps on the save and load buttons, and the ids it gives
 * ground blocks. A Sahne builds the engine on a temporary data folder, then the ground parent, the
 * buttons and, last, the manager. The tests act through that scene and through static members, so
 * the engine stays entered until the Sahne is disposed.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The editor manager on its own: a scene with the ground parent, two buttons and the manager.</summary>
public class EditorManagerTests
{
    /// <summary>The test calls the manager and reads the game's class-level names inside this scene's engine until disposed.</summary>
    private sealed class Sahne : IDisposable
    {
        private readonly GameEngine.Entry giris;

        public Sahne(bool kaydetDugmesi, Action<SceneObject>? zeminCocuklari = null)
        {
            Klasor = Directory.CreateTempSubdirectory("taklasef-yonetici-").FullName;
            Engine = OyunDunyasi.Motor(veriKlasoru: Klasor);
            // Entered before the scene is built, because the static members read later answer for
            // the engine that is entered.
            giris = Engine.Enter();
            Zemin = Engine.CreateObject("Zemin");
            Engine.CreateObject("Kutular");
            // The ground's children go in before the manager is added, so it finds them there when
            // it starts.
            zeminCocuklari?.Invoke(Zemin);
            var arayuz = Engine.CreateObject("Arayuz");
            arayuz.AddComponent<Canvas>();
            Kaydet = arayuz.CreateChild("Kaydet").AddComponent<UiButton>();
            Yukle = arayuz.CreateChild("Yukle").AddComponent<UiButton>();
            Yonetici = Engine.CreateObject("Yonetici").AddComponent(new BolumYoneticisi
            {
                bolumNo = 9,
                zeminler = Zemin,
                kaydetDugme = kaydetDugmesi ? Kaydet : null,
                yukleDugme = Yukle,
            });
        }

        public GameEngine Engine { get; }

        public string Klasor { get; }

        public SceneObject Zemin { get; }

        public UiButton Kaydet { get; }

        public UiButton Yukle { get; }

        public BolumYoneticisi Yonetici { get; }

        public void Dispose()
        {
            giris.Dispose();
            // Runs after the entry is given up. The folder is always this scene's own, so it goes
            // without a check.
            Directory.Delete(Klasor, recursive: true);
        }
    }

    [Fact]
    public void TheLevelFileIsUnderTheDataFolder()
    {
        using var s = new Sahne(kaydetDugmesi: true);
        Assert.Equal(s.Klasor + "/Resources/BolumlerXML/Bolum9.xml", BolumYoneticisi.xmlCihazYolu);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TogglingTheManagerLeavesOneHandlerPerButton(int kez)
    {
        using var s = new Sahne(kaydetDugmesi: true);
        for (int i = 0; i < kez; i++)
        {
            s.Yonetici.IsEnabled = false;
            s.Yonetici.IsEnabled = true;
        }
        // An object must exist for the save to have something to write and the load something to
        // spawn.
        var kutu = BolumYoneticisi.BolumNesnesiDogur(Duzenler.Kayit("KutuSira3", "Kutular", 4f, 2f), new(4f, 2f, 0f), System.Numerics.Quaternion.Identity);
        kutu.prefabAdi = "KutuSira3";

        Assert.True(s.Kaydet.HandlerCount == 1 && s.Yukle.HandlerCount == 1, $"after {kez} toggles: {s.Kaydet.HandlerCount} save and {s.Yukle.HandlerCount} load handlers");
        // The counter is static and may already have counted other writes, so the test compares it
        // with its value before the click.
        int yazilan = KaydetYukleYonetimi.YazilanDosyaSayisi;
        s.Kaydet.Click();
        Assert.True(KaydetYukleYonetimi.YazilanDosyaSayisi == yazilan + 1, "one click should write the file once");
        s.Yukle.Click();
        var hepsi = new List<BolumNesnesi>();
        s.Engine.FindAll(hepsi);
        // The load leaves the original in place: 1 original and 1 spawned make 2. A second load
        // handler would spawn another and give 3.
        Assert.True(hepsi.Count == 2, $"one load click should spawn the saved object once (now {hepsi.Count} objects with the original)");
    }

    [Fact]
    public void ADisabledManagerLeavesTheButtonsAlone()
    {
        using var s = new Sahne(kaydetDugmesi: true);
        s.Yonetici.IsEnabled = false;
        Assert.True(s.Kaydet.HandlerCount == 0 && s.Yukle.HandlerCount == 0, "a disabled manager should have taken its handlers off");
    }

    /// <summary>
    /// The expected ids follow the children [block, decoration, block]. The -1 stands for the
    /// decoration, which has no id and is not compared. Without a save button both blocks keep the
    /// 99 they were given.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, -1, 2 })]
    [InlineData(false, new[] { 99, -1, 99 })]
    public void GroundBlocksAreNumberedByChildIndexWhenThereIsASaveButton(bool kaydetDugmesi, int[] beklenen)
    {
        var bloklar = new List<ZeminBlok>();
        using var s = new Sahne(kaydetDugmesi, zemin =>
        {
            // The engine comes from the ground object because this runs inside the Sahne
            // constructor, before s is assigned.
            var e = zemin.Engine;
            bloklar.Add(e.Instantiate(e.Resources.LoadTemplate("Prefabs/Zemin12")!, default, System.Numerics.Quaternion.Identity, zemin.Transform).GetComponent<ZeminBlok>()!);
            zemin.CreateChild("Susleme");
            bloklar.Add(e.Instantiate(e.Resources.LoadTemplate("Prefabs/Zemin8")!, default, System.Numerics.Quaternion.Identity, zemin.Transform).GetComponent<ZeminBlok>()!);
            foreach (var b in bloklar)
            {
                // 99 is no child index here, so an id left alone can be told from a block numbered
                // 0.
                b.id = 99;
            }
        });

        Assert.True(bloklar[0].id == beklenen[0] && bloklar[1].id == beklenen[2],
            $"with children [block, decoration, block] the ids are {bloklar[0].id} and {bloklar[1].id}, expected {beklenen[0]} and {beklenen[2]}");
    }
}
