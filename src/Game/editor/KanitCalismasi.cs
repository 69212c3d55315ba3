using System.Globalization;

namespace TaklaSef;

/// <summary>
/// PROVE: the human model's tries at the level as the editor shows it, on a thread of its own. Every
/// try is a game of its own (its own engine, store and physics world, made on that thread), and the
/// layout is a copy taken when the run begins, so nothing of the editor's engine is read or written
/// from here; what the run finds comes out through this object alone. The tries, seeds and profile
/// are those of `autoplay --file BolumN.xml --human`, so both tell the same figures.
/// </summary>
#pragma warning disable CA1001 // its cancellation source has no timer and no callbacks on it: nothing to let go of
internal sealed class KanitCalismasi
#pragma warning restore CA1001
{
    /// <summary>Tries a run makes, as many as `autoplay --human` makes by default.</summary>
    public const int VarsayilanDeneme = 40;

    /// <summary>The seed of `autoplay --human`'s own check.</summary>
    public const int Tohum = 1;

    private readonly CancellationTokenSource iptal = new();
    private readonly Thread isci;
    private volatile HumanTable? tablo;
    private volatile KanitSonucu? sonuc;
    private volatile string? hata;
    private volatile KanitAsamasi asama = KanitAsamasi.Hamleler;
    private int bitenDeneme;
    private int olculenPlan;

    /// <summary>Begins a run on a copy of <paramref name="duzen"/> as level <paramref name="bolumNo"/> (which sets how much ground a landing breaks).</summary>
    public KanitCalismasi(int bolumNo, IReadOnlyList<NesneVerileri> duzen, int denemeSayisi = VarsayilanDeneme, KanitCalismasi? onceki = null)
    {
        ArgumentNullException.ThrowIfNull(duzen);
        BolumNo = bolumNo;
        Duzen = [.. duzen.Select(KaydetYukleYonetimi.KayitKopyasi)];
        DenemeSayisi = Math.Max(1, denemeSayisi);
        // The moves' table is the same for every level: a run after the first measures it no more.
        tablo = onceki?.tablo;
        isci = new Thread(Calis) { IsBackground = true, Name = "PROVE", Priority = ThreadPriority.BelowNormal };
        isci.Start();
    }

    public int BolumNo { get; }

    /// <summary>The moves' table once measured (the same for every level, so the next run takes it over).</summary>
    public HumanTable? Tablo => tablo;

    /// <summary>The layout the run plays: the editor's as it was when the run began.</summary>
    public IReadOnlyList<NesneVerileri> Duzen { get; }

    public int DenemeSayisi { get; }

    public KanitAsamasi Asama => asama;

    public int BitenDeneme => Volatile.Read(ref bitenDeneme);

    public int OlculenPlan => Volatile.Read(ref olculenPlan);

    /// <summary>What the run found; none until it is done.</summary>
    public KanitSonucu? Sonuc => sonuc;

    /// <summary>Why the run stopped without a result; none while it runs or when it ended well.</summary>
    public string? Hata => hata;

    public bool Bitti => asama is KanitAsamasi.Bitti or KanitAsamasi.Durdu;

    /// <summary>Stops the run at the next play; it ends without a result.</summary>
    public void Durdur() => iptal.Cancel();

    /// <summary>Waits for the run's thread to end (tests, and a closing editor that wants it gone).</summary>
    public bool Bekle(TimeSpan sure) => isci.Join(sure);

    private void Calis()
    {
        string? klasor = null;
        try
        {
            klasor = Directory.CreateTempSubdirectory("taklasef-prove-").FullName;
            string bolumler = Path.Combine(klasor, "BolumlerXML");
            Directory.CreateDirectory(bolumler);
            File.WriteAllText(Path.Combine(bolumler, "Bolum" + BolumNo.ToString(CultureInfo.InvariantCulture) + ".xml"),
                BolumBelgesi.Yaz(new BolumNesnesiKapsul { bolumNesneleriListesi = [.. Duzen] }));
            var degerlendirici = new Evaluator(1, iptal.Token);
            var t = tablo ?? HumanTable.Measure(degerlendirici);
            tablo = t;
            asama = KanitAsamasi.Denemeler;
            var oyuncu = new HumanPlayer(t);
            var denemeler = new HumanPlay[DenemeSayisi];
            for (int i = 0; i < denemeler.Length; i++)
            {
                iptal.Token.ThrowIfCancellationRequested();
                denemeler[i] = HumanTries.Play(oyuncu, BolumNo, Tohum, klasor, i);
                Interlocked.Increment(ref bitenDeneme);
            }
            var parkur = new Course(BolumNo, Tohum, klasor);
            int sunulan = GoldOffer.Of(parkur);
            asama = KanitAsamasi.Pencere;
            float? pencere = HumanTries.PlanWindow(parkur, denemeler, degerlendirici, n => Volatile.Write(ref olculenPlan, n));
            sonuc = KanitSonucu.Olustur(BolumNo, Duzen, denemeler, sunulan, pencere);
            asama = KanitAsamasi.Bitti;
        }
        catch (OperationCanceledException)
        {
            asama = KanitAsamasi.Durdu;
        }
        catch (Exception e)
        {
            // Whatever stops the run (a full disk, a fault in a try) is told in the editor: a fault
            // on this thread must never take the editor, and the designer's work, down with it.
            hata = e is IOException or UnauthorizedAccessException ? DosyaGuvencesi.Neden(e) : e.GetType().Name + ": " + e.Message;
            asama = KanitAsamasi.Durdu;
        }
        finally
        {
            if (klasor is not null)
            {
                try
                {
                    Directory.Delete(klasor, recursive: true);
                }
                catch (IOException)
                {
                    // A temporary folder left behind is the system's to clear.
                }
            }
        }
    }
}
