using System.Globalization;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The play-test: the real game scene playing the editor's layout. The layout is written as a level
/// document into a folder of its own, and the resource loader reads levels from there until the
/// editor comes back, so the game builds it exactly as it would build a level of its own.
/// </summary>
public static class DenemeSahnesi
{
    public const string Isim = "EditorDenemesi";

    public static void Kaydet(GameEngine engine) => engine.Scenes.Register(Isim, Kur);

    /// <summary>The folder the play-test's level document goes in: beside the saves, or in the temporary folder for a run without one.</summary>
    public static string KaynakKlasoru(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return string.IsNullOrEmpty(engine.DataFolder)
            ? Path.Combine(Path.GetTempPath(), "TaklaSef-deneme-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture))
            : Path.Combine(engine.DataFolder, "EditorDenemesi");
    }

    /// <summary>
    /// Writes the layout as level <paramref name="no"/> of the play-test folder and puts the saved
    /// progress aside; <paramref name="baslangic"/> is the top of the block the chef starts on (none: the start).
    /// </summary>
    public static void Hazirla(GameEngine engine, int no, List<NesneVerileri> duzen, System.Numerics.Vector3? baslangic = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var entry = engine.Enter();
        string klasor = Path.Combine(KaynakKlasoru(engine), "BolumlerXML");
        Directory.CreateDirectory(klasor);
        string yol = Path.Combine(klasor, "Bolum" + no.ToString(CultureInfo.InvariantCulture) + ".xml");
        KaydetYukleYonetimi.BolumNesneleriniKaydet(yol, new BolumNesnesiKapsul { bolumNesneleriListesi = duzen });
        OyunBaglami.Of(engine).denemeBolumNo = no;
        OyunBaglami.Of(engine).denemeBaslangici = baslangic;
        EditorOturumu.denemeOncesiDepo = DenemeDeposu.Al(engine.Store);
    }

    private static void Kur(GameEngine engine, Scene sahne)
    {
        OyunSahnesi.Kur(engine);
        // The game manager's test switch, on the one this scene brings and on one kept from an earlier play-test.
        foreach (var kok in sahne.RootObjects)
        {
            TestBolumu(kok.GetComponent<OyunYonetimi>(), engine);
        }
        TestBolumu(engine.FindFirst<OyunYonetimi>(), engine);
        EditorOturumu.denemeOncesiKaynak ??= engine.Resources.Folder;
        engine.Resources.Folder = KaynakKlasoru(engine);
        engine.Time.TimeScale = 1f;
        var donus = engine.CreateObject("DenemeDonusu").AddComponent<DenemeDonusu>();
        if (OyunBaglami.Of(engine).denemeBaslangici is { } nokta)
        {
            engine.CreateObject("DenemeBaslangici").AddComponent<DenemeBaslangici>().nokta = nokta;
            donus.baslik = $"PLAY-TEST FROM THE BLOCK AT x {nokta.X.ToString("0.#", CultureInfo.InvariantCulture)}  ·  Esc: back to the editor";
        }
    }

    private static void TestBolumu(OyunYonetimi? oyun, GameEngine engine)
    {
        if (oyun is not null)
        {
            oyun.testBolumu = true;
            oyun.bolumNumarasi = OyunBaglami.Of(engine).denemeBolumNo;
        }
    }

    /// <summary>Puts back what the play-test borrowed: the resource folder and the saved progress.</summary>
    public static void Bitir(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (EditorOturumu.denemeOncesiKaynak is { } kaynak)
        {
            engine.Resources.Folder = kaynak;
            EditorOturumu.denemeOncesiKaynak = null;
        }
        if (EditorOturumu.denemeOncesiDepo is { } depo)
        {
            DenemeDeposu.GeriKoy(engine.Store, depo);
            EditorOturumu.denemeOncesiDepo = null;
        }
        engine.Keyboard.EscapeBelongsToGame = false;
    }
}
