using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// Drives the game scene's panels: opening, settings, gauge, lose (with the continue countdown) and
/// win. It owns no rules; the level manager tells it what to show and its buttons call back into the game.
/// </summary>
public sealed class UIYonetimi : Component
{
    public const string TutorialMetni = "tap and flip to kill zombies";

    private static readonly WaitSeconds Tik = new(0.01f);
    private static readonly WaitSeconds NabizSuresi = new(0.1f);
    private static readonly ImmutableArray<string> Rakamlar = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public UiSlider slider = null!;
    public SceneObject acilisPaneli = null!;

    /// <summary>MY LEVELS: the opening panel's button and the list of the data folder's own levels.</summary>
    public BenimBolumlerimPaneli? benimBolumlerim;
    public SceneObject ayarlarPaneli = null!;
    public SceneObject sesKapaliGrafik = null!;
    public SceneObject titresimKapaliGrafik = null!;
    public SceneObject gostergePaneli = null!;
    public Animator puanGosterge = null!;
    public UiLabel puanYazi = null!;
    public UiLabel LevelPuanYazi = null!;
    public UiLabel tutorialYazi = null!;
    public SceneObject kaybetmePaneli = null!;
    public SceneObject kaybetmeReklamBolumu = null!;
    public Animator kaldiginYerdenDevamEt = null!;
    public SceneObject kaybetmeFazlaParaBolumu = null!;
    public UiImage cember = null!;
    public UiLabel sayacYazi = null!;
    public SceneObject kazanmaPaneli = null!;
    public Harita? harita;
    public YildizGosterimi yildizGosterimi = null!;

    private readonly int geriSayimSuresi = 5;
    private int sayac;

    // The level manager's gold count runs on from level to level; the player reads what this level earned.
    private int bolumAltinTabani;
    private Routine? anim;
    private Oyuncu sef = null!;
    private EkranaDokunma ekranadokunma = null!;
    private SesYonetimi sesyonetimi = null!;
    private TitresimYonetimi titresimyonetimi = null!;
    private BolumYonetimi bolumYonetimi = null!;
    private OyunYonetimi oyunYonetimi = null!;
    private DenemeKaydedici? kaydedici;

    /// <summary>Countdown ticks left on the lose panel.</summary>
    public int Sayac => sayac;

    /// <summary>A panel covers the course (opening, settings, lose or win): the calm music plays.</summary>
    public bool PanelAcik => acilisPaneli.IsActiveSelf || ayarlarPaneli.IsActiveSelf || kaybetmePaneli.IsActiveSelf || kazanmaPaneli.IsActiveSelf;

    protected override void WhenCreated()
    {
        sef = Engine.FindFirst<Oyuncu>()!;
        ekranadokunma = Engine.FindFirst<EkranaDokunma>()!;
        sesyonetimi = Engine.FindFirst<SesYonetimi>()!;
        titresimyonetimi = Engine.FindFirst<TitresimYonetimi>()!;
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>()!;
        oyunYonetimi = Engine.FindFirst<OyunYonetimi>()!;
        kaydedici = Engine.FindFirst<DenemeKaydedici>();
        acilisPaneli.SetActive(true);
        gostergePaneli.SetActive(true);
        ayarlarPaneli.SetActive(false);
        kaybetmePaneli.SetActive(false);
        kazanmaPaneli.SetActive(false);
        tutorialYazi.IsEnabled = false;
        AyarGrafikleriniGoster();
        BolumAltiniSifirla();
    }

    /// <summary>
    /// On the opening panel a touch on the course starts play as the start control does. Checked after
    /// the touch reader has seen this frame's touch, so the press that starts play grows no knife.
    /// </summary>
    protected override void AfterEachFrame()
    {
        if (!(acilisPaneli.IsActiveSelf || izlemeBaslamadi) || Engine.Input.TouchCount == 0 || Engine.Input.GetTouch(0).Phase != TouchPhase.Began)
        {
            return;
        }
        EkranaDokunmayiAc();
    }

    private void BolumAltiniSifirla()
    {
        bolumAltinTabani = bolumYonetimi.kazanilanAltin;
        LevelPuanYazi.Text = "0";
    }

    /// <summary>
    /// The sound and vibration managers read their saved settings at their own start, after every
    /// creation of the first scene, so what creation showed is shown again once they have.
    /// </summary>
    protected override void WhenStarted() => AyarGrafikleriniGoster();

    private void AyarGrafikleriniGoster()
    {
        sesKapaliGrafik.SetActive(!sesyonetimi.sesAcik);
        titresimKapaliGrafik.SetActive(!titresimyonetimi.titresimAcik);
    }

    /// <summary>The start control: touches reach the chef from now on.</summary>
    public void EkranaDokunmayiAc()
    {
        if (acilisPaneli.IsActiveSelf)
        {
            kaydedici?.Olay(DenemeOlayi.Basla);
        }
        izlemeBaslamadi = false;
        acilisPaneli.SetActive(false);
        ekranadokunma.EkranaDokunulabilir(true);
    }

    public void EkranaDokunmayiKapat() => ekranadokunma.EkranaDokunulabilir(false);

    public void AyarlarPaneliAcKapat()
    {
        bool acik = ayarlarPaneli.IsActiveSelf;
        acilisPaneli.SetActive(acik);
        ayarlarPaneli.SetActive(!acik);
    }

    public void KaybetmePaneliniAc()
    {
        if (Izleniyor)
        {
            // A watched try shows the course alone: its CONTINUE is pressed from the recording.
            return;
        }
        sesyonetimi.ZamanSesCal();
        kaybetmePaneli.SetActive(true);
        kaybetmeReklamBolumu.SetActive(true);
        kaybetmeFazlaParaBolumu.SetActive(false);
        kaldiginYerdenDevamEt.SetTrigger("BuyuKucul");
        StartRoutine(GeriSayimiBaslat());
    }

    /// <summary>The five-second continue offer, paced in ticks: 60 ticks per shown second.</summary>
    public IEnumerator GeriSayimiBaslat()
    {
        sayac = geriSayimSuresi * 60;
        cember.FillAmount = 1f;
        float azaltma = 1f / sayac;
        while (sayac > 0)
        {
            sayacYazi.Text = Sayi((int)MathF.Ceiling(sayac / 60f));
            cember.FillAmount -= azaltma;
            yield return Tik;
            sayac--;
        }
        kaybetmeReklamBolumu.SetActive(false);
        kaybetmeFazlaParaBolumu.SetActive(true);
        sesyonetimi.ZamanSesDur();
    }

    /// <summary>Continue: the chef goes back on the course where he fell.</summary>
    public void ReklamIzleDevamEt()
    {
        kaydedici?.Olay(DenemeOlayi.Devam);
        StopAllRoutines();
        sesyonetimi.ZamanSesDur();
        kaybetmePaneli.SetActive(false);
        sef.KaldiginYerdenDevamEt();
    }

    public void ReklamSayaciniKapat1()
    {
        StopAllRoutines();
        kaybetmeReklamBolumu.SetActive(false);
        kaybetmeFazlaParaBolumu.SetActive(true);
        sesyonetimi.ZamanSesDur();
    }

    public void KaybetmeYenidenOyna()
    {
        StopAllRoutines();
        sesyonetimi.ZamanSesDur();
        kaybetmePaneli.SetActive(false);
        sef.OyuncuBaslangicAyarlarinaDonsun();
        bolumYonetimi.BolumuYenidenOlustur();
        BolumAltiniSifirla();
        acilisPaneli.SetActive(true);
    }

    /// <summary>Opens the win panel in place of the opening panel: a finish reached before PLAY (a designer's level) must not leave PLAY showing under it.</summary>
    public void KazanmaPaneliniAc()
    {
        if (Izleniyor)
        {
            return;
        }
        acilisPaneli.SetActive(false);
        kazanmaPaneli.SetActive(true);
        yildizGosterimi.Goster();
    }

    public void KazanmaPaneliYenidenOyna()
    {
        bolumYonetimi.tekrar = true;
        kazanmaPaneli.SetActive(false);
        sef.OyuncuBaslangicAyarlarinaDonsun();
        bolumYonetimi.BolumuYenidenOlustur();
        BolumAltiniSifirla();
        acilisPaneli.SetActive(true);
    }

    public void SonrakiBolum()
    {
        bolumYonetimi.tekrar = false;
        kazanmaPaneli.SetActive(false);
        sef.OyuncuBaslangicAyarlarinaDonsun();
        bolumYonetimi.SonrakiBolumuOlustur();
        BolumAltiniSifirla();
        acilisPaneli.SetActive(true);
    }

    public void KazanmaPaneliniKapat() => kazanmaPaneli.SetActive(false);

    /// <summary>LEVELS on the opening panel: the map in its place.</summary>
    public void HaritaAc()
    {
        if (harita is null)
        {
            return;
        }
        acilisPaneli.SetActive(false);
        harita.Ac();
    }

    /// <summary>BACK on the map: the opening panel again.</summary>
    public void HaritadanCik() => acilisPaneli.SetActive(true);

    /// <summary>
    /// A level chosen on the map is built and waits for PLAY. It is played as a level reached: the
    /// saved number moves on only when a level is completed, and never back.
    /// </summary>
    public void SecilenBolumuOyna(int n)
    {
        oyunYonetimi.ulasilanBolum = Math.Max(oyunYonetimi.ulasilanBolum, Engine.Store.GetInt(KayitAnahtarlari.BolumNo, 1));
        oyunYonetimi.bolumNo = n;
        bolumYonetimi.tekrar = false;
        sef.OyuncuBaslangicAyarlarinaDonsun();
        bolumYonetimi.SonrakiBolumuOlustur();
        BolumAltiniSifirla();
        acilisPaneli.SetActive(true);
    }

    /// <summary>A watch ended: the level the player was on is built again behind the map.</summary>
    public void HaritayaDon()
    {
        izlemeBaslamadi = false;
        // The watched try's panels, and the one its finish may still have waiting, are not the player's.
        bolumYonetimi.CancelCalls();
        StopAllRoutines();
        sesyonetimi.ZamanSesDur();
        kaybetmePaneli.SetActive(false);
        kazanmaPaneli.SetActive(false);
        sef.OyuncuBaslangicAyarlarinaDonsun();
        bolumYonetimi.SonrakiBolumuOlustur();
        BolumAltiniSifirla();
        acilisPaneli.SetActive(false);
    }

    /// <summary>A kept try is about to be watched: no panel over the course, the level's gold counted from 0.</summary>
    public void IzlemeyeHazirla()
    {
        StopAllRoutines();
        sesyonetimi.ZamanSesDur();
        acilisPaneli.SetActive(false);
        ayarlarPaneli.SetActive(false);
        kaybetmePaneli.SetActive(false);
        kazanmaPaneli.SetActive(false);
        BolumAltiniSifirla();
        // Hidden, the opening panel still waits for its start: a touch on the course starts the watched try as it started the try.
        izlemeBaslamadi = true;
    }

    private bool izlemeBaslamadi;

    private bool Izleniyor => Engine.FindFirst<Izleyici>() is { Izleniyor: true };

    public void SesAcKapat()
    {
        sesyonetimi.SesAcikKapali();
        sesKapaliGrafik.SetActive(!sesyonetimi.sesAcik);
    }

    public void TitresimAcKapat()
    {
        titresimyonetimi.TitresimAcikKapali();
        titresimKapaliGrafik.SetActive(!titresimyonetimi.titresimAcik);
    }

    public void PuanYazisiniGuncelle(int deger) => anim = StartRoutine(Animasyon(deger));

    /// <summary>Counts the gold label up to the saved amount, pulsing the indicator while they differ.</summary>
    public IEnumerator Animasyon(int deger)
    {
        if (anim is not null)
        {
            StopRoutine(anim);
        }
        while (oyunYonetimi.AltinMiktariNedir().ToString(CultureInfo.InvariantCulture) != puanYazi.Text)
        {
            puanGosterge.SetBool("Nabiz", true);
            puanYazi.Text = deger.ToString(CultureInfo.InvariantCulture);
            yield return NabizSuresi;
        }
        puanGosterge.SetBool("Nabiz", false);
        anim = null;
    }

    /// <summary>The countdown's digits without a new string every tick.</summary>
    private static string Sayi(int n) => (uint)n < Rakamlar.Length ? Rakamlar[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold of this level: the level manager's count less what it stood at when the level was built.</summary>
    public void LevelPuanYazisiniGuncelle(int deger) => LevelPuanYazi.Text = (deger - bolumAltinTabani).ToString(CultureInfo.InvariantCulture);

    public void SliderGuncelle(float deger) => slider.Value = deger;

    public void TaklaAtmayiGoster()
    {
        tutorialYazi.Text = TutorialMetni;
        tutorialYazi.IsEnabled = true;
    }

    public void YavasHareket() => tutorialYazi.Text = "";

    public void TaklaGosterimiBitti()
    {
        tutorialYazi.Text = "";
        tutorialYazi.IsEnabled = false;
        Engine.Store.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
    }
}
