using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;

namespace TaklaSef.Game.Tests.Support;

/// <summary>
/// The real game scene in the headless host, seeded, on a chosen level, driven by touches the way a
/// player drives it. Each world is an engine of its own, so a new world is a new game.
/// </summary>
internal sealed class OyunDunyasi
{
    public const float KareSuresi = HeadlessHost.DefaultFrameTime;

    private OyunDunyasi(GameEngine engine)
    {
        Engine = engine;
        Host = new HeadlessHost(engine);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public BolumYonetimi Bolum => Engine.FindFirst<BolumYonetimi>()!;

    public Oyuncu Sef => Engine.FindFirst<Oyuncu>()!;

    public UIYonetimi Arayuz => Engine.FindFirst<UIYonetimi>()!;

    public OyunYonetimi OyunYonetimi => Engine.FindFirst<OyunYonetimi>()!;

    public KeyValueStore Depo => Engine.Store;

    /// <summary>
    /// Builds the game scene on level <paramref name="bolum"/> (through the game manager's test switch),
    /// runs the first frame and, unless told otherwise, presses the start control like a player.
    /// The debug log's lines go to <paramref name="gunluk"/> when given; <paramref name="kaynakKlasoru"/>
    /// replaces the Resources folder beside the tests.
    /// </summary>
    public static OyunDunyasi Kur(int bolum = 1, int tohum = 1, KeyValueStore? depo = null, bool baslat = true, string? veriKlasoru = null, TextWriter? gunluk = null, string? kaynakKlasoru = null)
    {
        var engine = Motor(depo, tohum, veriKlasoru, gunluk, kaynakKlasoru);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var oyun = engine.FindFirst<OyunYonetimi>()!;
        oyun.testBolumu = true;
        oyun.bolumNumarasi = bolum;
        var dunya = new OyunDunyasi(engine);
        dunya.Kare();
        if (baslat)
        {
            dunya.Arayuz.EkranaDokunmayiAc();
        }
        return dunya;
    }

    /// <summary>
    /// A new game with its content registered and no scene loaded yet: seeded, its debug log going to
    /// <paramref name="gunluk"/> or nowhere.
    /// </summary>
    public static GameEngine Motor(KeyValueStore? depo = null, int tohum = 1, string? veriKlasoru = null, TextWriter? gunluk = null, string? kaynakKlasoru = null)
    {
        var engine = new GameEngine(new EngineOptions
        {
            Seed = tohum,
            Store = depo,
            DataFolder = veriKlasoru,
            ResourceFolder = kaynakKlasoru,
            Log = new Engine.Diagnostics.DebugLog(null, gunluk ?? TextWriter.Null),
        });
        OyunIcerigi.Kaydet(engine);
        return engine;
    }

    public void Kare(int adet = 1) => Host.Run(adet);

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool KareKadar(Func<bool> kosul, int enFazla = 600) => Host.RunUntil(kosul, enFazla);

    /// <summary>A finger goes down (seen from the next frame on).</summary>
    public void Bas() => Engine.Input.Report(true);

    public void Birak() => Engine.Input.Report(false);

    /// <summary>Holds for <paramref name="kare"/> frames, then lets go and runs one more frame.</summary>
    public void BasiliTut(int kare)
    {
        Bas();
        Kare(kare);
        Birak();
        Kare();
    }

    /// <summary>A tap: down for one frame, up the next.</summary>
    public void Dokun()
    {
        Bas();
        Kare();
        Birak();
        Kare();
    }

    public float Zaman => (float)Engine.Time.FrameNow;

    public int HataSayisi => Engine.ErrorCount;
}
