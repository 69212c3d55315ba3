using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef;

/// <summary>
/// Keeps the try under way, frame by frame, from the moment its level is built; a won try that is the
/// level's new best is kept with that best, to be watched from the level map. While a kept try is
/// watched nothing is recorded.
/// </summary>
public sealed class DenemeKaydedici : Component
{
    /// <summary>The longest try kept: ten minutes of 240 Hz frames. A longer one is played, not kept.</summary>
    public const int EnCokKare = 10 * 60 * 240;

    private BolumYonetimi bolum = null!;
    private SesYonetimi ses = null!;
    private Izleyici izleyici = null!;
    private DenemeKaydi? kayit;
    private bool kaydediyor;
    private bool kazanildi;

    /// <summary>The try under way, or the last one when it ended; none before the first build.</summary>
    public DenemeKaydi? Kayit => kayit;

    /// <summary>The last won try, whether or not it was a best.</summary>
    public DenemeKaydi? SonKazanilan { get; private set; }

    /// <summary>True when the last won try became its level's best and was kept with it.</summary>
    public bool SonKazanilanSaklandi { get; private set; }

    /// <summary>
    /// The seed of each new try, when the run asks for one (a window without --seed seeds every try
    /// from the clock); none keeps the stream the run was seeded with.
    /// </summary>
    public static Func<int>? TohumKaynagi
    {
        get => OyunBaglami.Simdiki.denemeTohumu;
        set => OyunBaglami.Simdiki.denemeTohumu = value;
    }

    protected override void WhenCreated()
    {
        bolum = Engine.FindFirst<BolumYonetimi>()!;
        ses = Engine.FindFirst<SesYonetimi>()!;
        izleyici = Engine.FindFirst<Izleyici>()!;
    }

    /// <summary>The level manager is about to build a level: a new try starts here, before its first random number.</summary>
    public void DenemeBasladi()
    {
        kazanildi = false;
        if (izleyici.KurulumBekliyor)
        {
            // A kept try is played back: the stream and the save are set as they were, nothing is recorded.
            izleyici.TohumuKur();
            kaydediyor = false;
            return;
        }
        if (OyunBaglami.Of(Engine).denemeTohumu is { } tohum)
        {
            Engine.Random.Reseed(tohum());
        }
        var depo = Engine.Store;
        kayit = new DenemeKaydi
        {
            SahneBasinda = Engine.InFrame,
            Tohum = Engine.Random.Seed,
            Cekilis = Engine.Random.Draws,
            TaklaGosterildi = depo.HasKey(KayitAnahtarlari.Takla),
            IlkBuzGosterildi = depo.HasKey(KayitAnahtarlari.IlkBuz),
            KutuSes = depo.GetInt(KayitAnahtarlari.KutuSes),
            BuzSes = depo.GetInt(KayitAnahtarlari.BuzSes),
            SesAcik = ses.sesAcik,
        };
        kaydediyor = true;
        // Built in the scene's first frame, whose rest moves nothing of the new course: the try is kept from the next frame on.
        ilkKareAtla = Engine.InFrame;
    }

    private bool ilkKareAtla;

    /// <summary>A button of the try was pressed; kept when it came between frames, where a playback presses it too.</summary>
    public void Olay(DenemeOlayi olay)
    {
        if (kaydediyor && kayit is not null && !Engine.InFrame)
        {
            kayit.Olaylar.Add((kayit.KareSayisi, olay));
        }
    }

    /// <summary>The finish line was reached in this try.</summary>
    public void Kazanildi() => kazanildi = true;

    protected override void EachFrame()
    {
        if (!kaydediyor || kayit is null)
        {
            return;
        }
        if (ilkKareAtla)
        {
            ilkKareAtla = false;
            return;
        }
        int tik = DenemeKaydi.Tik(Engine.Time.UnscaledFrameDelta);
        if (tik < 0 || kayit.KareSayisi >= EnCokKare)
        {
            // A frame time no playback can give again, or a try too long to keep: it is only played.
            kaydediyor = false;
            return;
        }
        var girdi = Engine.Input;
        bool basili = girdi.TouchCount > 0 && girdi.GetTouch(0).Phase != TouchPhase.Ended;
        kayit.KareEkle(tik, basili);
    }

    /// <summary>Once the frame of the finish has been kept, the try is whole.</summary>
    protected override void AfterEachFrame()
    {
        if (!kazanildi || !kaydediyor || kayit is null)
        {
            return;
        }
        kaydediyor = false;
        kayit.Bolum = bolum.bolumNo;
        SonKazanilan = kayit;
        // The level manager has just kept the try's stars and gold when they were a new best.
        SonKazanilanSaklandi = bolum.YeniEnIyi;
        if (SonKazanilanSaklandi)
        {
            Engine.Store.SetString(EnIyiSonuclar.Anahtar(kayit.Bolum, EnIyiSonuclar.DenemeAlani), kayit.Yaz());
        }
    }
}
