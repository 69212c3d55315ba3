using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Plays a kept try again in the game scene, frame for frame: its level is built between frames as a
/// button builds it, the random numbers and the saved
/// values that steer play are set as they stood, and the host takes every frame's time and touch from
/// here. The save is put aside first and put back after, so watching changes nothing of it.
/// </summary>
public sealed class Izleyici : Component, IFrameFeed
{
    /// <summary>Frames the course stays on screen after the try's last frame before the watch ends (1.5 s at 60 Hz).</summary>
    public const int SonBekleme = 90;

    private BolumYonetimi bolum = null!;
    private OyunYonetimi oyun = null!;
    private UIYonetimi ui = null!;
    private SesYonetimi ses = null!;
    private Oyuncu sef = null!;
    private DenemeKaydi? kayit;
    private int kare;
    private int olay;
    private Dictionary<string, object?>? oncekiDepo;
    private bool oncekiSes;
    private int oncekiBolumNo;
    private bool oncekiTekrar;
    private int bitisBekleme;

    /// <summary>A try is being watched (from the build until the watch ends).</summary>
    public bool Izleniyor => kayit is not null;

    /// <summary>Frames of the kept try played so far.</summary>
    public int OynananKare => kare;

    /// <summary>The watched try, while it is watched.</summary>
    public DenemeKaydi? Kayit => kayit;

    /// <summary>The level manager's next build is the watched try's.</summary>
    public bool KurulumBekliyor { get; private set; }

    /// <summary>Called when a watch ends, by itself or by BACK.</summary>
    public event Action? Bitti;

    protected override void WhenCreated()
    {
        bolum = Engine.FindFirst<BolumYonetimi>()!;
        oyun = Engine.FindFirst<OyunYonetimi>()!;
        ui = Engine.FindFirst<UIYonetimi>()!;
        ses = Engine.FindFirst<SesYonetimi>()!;
        sef = Engine.FindFirst<Oyuncu>()!;
    }

    /// <summary>Starts watching <paramref name="deneme"/>; call between frames (from a button).</summary>
    public void Baslat(DenemeKaydi deneme)
    {
        ArgumentNullException.ThrowIfNull(deneme);
        if (kayit is not null)
        {
            Bitir();
        }
        kayit = deneme;
        kare = 0;
        olay = 0;
        bitisBekleme = 0;
        var depo = Engine.Store;
        oncekiDepo = DenemeDeposu.Al(depo);
        oncekiSes = ses.sesAcik;
        oncekiBolumNo = oyun.bolumNo;
        oncekiTekrar = bolum.tekrar;
        Isaretle(KayitAnahtarlari.Takla, deneme.TaklaGosterildi);
        Isaretle(KayitAnahtarlari.IlkBuz, deneme.IlkBuzGosterildi);
        depo.SetInt(KayitAnahtarlari.KutuSes, deneme.KutuSes);
        depo.SetInt(KayitAnahtarlari.BuzSes, deneme.BuzSes);
        ses.sesAcik = deneme.SesAcik;
        Engine.Feed = this;
        Kur();
    }

    /// <summary>Builds the watched try's level, as a button would between frames.</summary>
    public void Kur()
    {
        if (kayit is null)
        {
            return;
        }
        oyun.bolumNo = kayit.Bolum;
        bolum.tekrar = true;
        sef.OyuncuBaslangicAyarlarinaDonsun();
        // The kept try's level, whatever level a test switch would play.
        bool test = oyun.testBolumu;
        oyun.testBolumu = false;
        KurulumBekliyor = true;
        bolum.SonrakiBolumuOlustur();
        KurulumBekliyor = false;
        oyun.testBolumu = test;
        ui.IzlemeyeHazirla();
    }

    /// <summary>The build began: the random numbers stand where they stood when the try's build began.</summary>
    public void TohumuKur()
    {
        KurulumBekliyor = false;
        if (kayit is not null)
        {
            Engine.Random.Restore(kayit.Tohum, kayit.Cekilis);
        }
    }

    public bool TryNext(out float frameTime, out bool touchDown)
    {
        frameTime = 0f;
        touchDown = false;
        if (kayit is null)
        {
            return false;
        }
        if (kare >= kayit.KareSayisi)
        {
            // The try is over: the course stays a moment, then the watch ends, between frames as a button would end it.
            if (++bitisBekleme > SonBekleme)
            {
                Bitir();
            }
            return false;
        }
        while (olay < kayit.Olaylar.Count && kayit.Olaylar[olay].Kare <= kare)
        {
            Bas(kayit.Olaylar[olay].Olay);
            olay++;
        }
        (frameTime, touchDown) = kayit.Kare(kare);
        kare++;
        return true;
    }

    private void Bas(DenemeOlayi o)
    {
        switch (o)
        {
            case DenemeOlayi.Basla:
                ui.EkranaDokunmayiAc();
                break;
            case DenemeOlayi.Devam:
                ui.ReklamIzleDevamEt();
                break;
            case DenemeOlayi.SesAcildi:
                ses.sesAcik = true;
                break;
            case DenemeOlayi.SesKapandi:
                ses.sesAcik = false;
                break;
            default:
                break;
        }
    }

    /// <summary>Ends the watch: the save, the sound and the level the player was on come back as they were.</summary>
    public void Bitir()
    {
        if (kayit is null)
        {
            return;
        }
        kayit = null;
        KurulumBekliyor = false;
        if (Engine.Feed == this)
        {
            Engine.Feed = null;
        }
        ses.sesAcik = oncekiSes;
        if (oncekiDepo is not null)
        {
            DenemeDeposu.GeriKoy(Engine.Store, oncekiDepo);
            oncekiDepo = null;
        }
        oyun.bolumNo = oncekiBolumNo;
        bolum.tekrar = oncekiTekrar;
        Bitti?.Invoke();
    }

    private void Isaretle(string anahtar, bool gosterildi)
    {
        if (gosterildi)
        {
            Engine.Store.SetString(anahtar, KayitAnahtarlari.Gosterildi);
        }
        else
        {
            Engine.Store.DeleteKey(anahtar);
        }
    }
}
