using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The level manager, the hub of the game scene: it loads and builds the level (this file and
/// BolumYonetimi.Kurulum.cs) and receives every play event (BolumYonetimi.Oyun.cs, BolumYonetimi.Efekt.cs).
/// </summary>
public sealed partial class BolumYonetimi : Component
{
    /// <summary>Analytics token of one level; entry k of the table serves level k.</summary>
#pragma warning disable CS8981 // the record keeps the name the level tables are written with
    public sealed class levelidsinif
#pragma warning restore CS8981
    {
        public int bolumNo;
        public string levelId = "";
    }

    /// <summary>A colour group for the ground: even blocks get r1, odd ones r2.</summary>
    public sealed class Renkler
    {
        public Engine.Rendering.Material r1 = null!;
        public Engine.Rendering.Material r2 = null!;
    }

    public List<levelidsinif> androidLevelIdler = [];
    public List<levelidsinif> iosLevelIdler = [];
    public SceneObject[] skyBoxs = [];
    public Renkler[] zemiRenkleri = [];
    public List<SceneObject> ebeveynler = [];
    public SceneObject eklenecekler = null!;
    public KameraTakip kamera = null!;
    public Template konfetiPrefab = null!;
    public Template ekstraPuanPrefab = null!;
    public Template zombiEmojiPrefab = null!;
    public Template normalEmojiPrefab = null!;
    public Template kanPrefab = null!;
    public Template saplanmaPrefab = null!;
    public Template bonusPrefab = null!;
    public UiLabel yazi = null!;

    public int renkgrup;
    public Vector3 kameraPoz;
    public bool oyunBitti;
    public bool tekrar;
    public bool taklagosterimibasladi;
    public int toplamAltin;
    public int kazanilanAltin;
    public int bolumNo;
    public string uzantisizBolumAdi = "";
    public readonly List<NesneVerileri> zeminler = [];
    public List<NesneVerileri> zeminlersirali = [];
    public readonly List<NesneVerileri> nesneler = [];
    public int sayac;
    public float mesafe;
    public float dist;

    private OyunYonetimi oyunYonetimi = null!;
    private ZeminYonetimi zeminYonetimi = null!;
    private UIYonetimi uiYonetimi = null!;
    private SesYonetimi sesYonetimi = null!;
    private TitresimYonetimi titresimYonetimi = null!;
    private Oyuncu oyuncu = null!;
    private DenemeKaydedici? kaydedici;

    protected override void WhenCreated()
    {
        oyunYonetimi = Engine.FindFirst<OyunYonetimi>()!;
        zeminYonetimi = Engine.FindFirst<ZeminYonetimi>()!;
        uiYonetimi = Engine.FindFirst<UIYonetimi>()!;
        sesYonetimi = Engine.FindFirst<SesYonetimi>()!;
        titresimYonetimi = Engine.FindFirst<TitresimYonetimi>()!;
        oyuncu = Engine.FindFirst<Oyuncu>()!;
        kaydedici = Engine.FindFirst<DenemeKaydedici>();
        kameraPoz = kamera.Transform.Position;
    }

    /// <summary>True when the last build laid down every record of the level; false while none ran or when one stopped.</summary>
    public bool TamKuruldu { get; private set; }

    /// <summary>Why the last build stopped at a record, as the level checker words it; none when no record stopped it.</summary>
    public string? DurmaNedeni { get; private set; }

    /// <summary>Set by the level checker before the start step: the build reports to it and looks at every record.</summary>
    public KurulumRaporu? kurulumRaporu;

    private bool belgeYuklendi;

    /// <summary>True when the last load read a level document (whether or not every record of it was then built).</summary>
    public bool BelgeYuklendi => belgeYuklendi;

    protected override void WhenStarted()
    {
        tekrar = false;
        TamKuruldu = false;
        DurmaNedeni = null;
        Sifirla();
        TamKuruldu = BolumuYukle() && Kur();
        SunulaniSay();
        if (TamKuruldu)
        {
            BolumBilgisiniAnalitigeGonder();
        }
    }

    protected override void EachPhysicsStep()
    {
        if (oyunBitti)
        {
            return;
        }
        dist = oyuncu.Transform.Position.X - oyuncu.baslangicpoz.X;
        uiYonetimi.SliderGuncelle(dist / mesafe);
    }

    /// <summary>The same level again from the records already loaded: no reload, no analytics event.</summary>
    public void BolumuYenidenOlustur()
    {
        TamKuruldu = false;
        DurmaNedeni = null;
        Sifirla();
        // Records left from an earlier level do not make a level whose document failed to load whole.
        TamKuruldu = Kur() && belgeYuklendi;
        SunulaniSay();
    }

    /// <summary>Loads and builds the level whose number the game manager now holds.</summary>
    public void SonrakiBolumuOlustur()
    {
        TamKuruldu = false;
        DurmaNedeni = null;
        Sifirla();
        TamKuruldu = BolumuYukle() && Kur();
        SunulaniSay();
        if (TamKuruldu)
        {
            BolumBilgisiniAnalitigeGonder();
        }
    }

    public int BolumNoNedir() => oyunYonetimi.BolumNoNedir();

    /// <summary>Sends the level-start event with this level's token, when the table has one.</summary>
    public void BolumBilgisiniAnalitigeGonder()
    {
        if (bolumNo < 0 || bolumNo >= androidLevelIdler.Count)
        {
            return;
        }
        AnalyticsClient.Send(Engine, androidLevelIdler[bolumNo].levelId);
    }
}
