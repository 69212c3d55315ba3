/*
 * Plays games that are fixed by their number alone and compares what is left of them. Kur derives
 * level and seed from the number, Adim feeds the same input at the same frames, and Bitir gathers
 * the end state into an Iz; Oyna chains the three for a game played alone. As nothing else varies,
 * a difference between a lone run and a shared one points to state leaking between engines. The
 * last test checks directly that class-level names follow the engine entered, and fail when there
 * is none.
 */
using System.Globalization;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>
/// Games played side by side (on many threads, or stepped in turn on one) each end exactly as the
/// same game played alone: what a game keeps beside its scenes belongs to its own engine.
/// </summary>
public sealed class SideBySideGamesTests
{
    /// <summary>
    /// The 48 games cover 12 levels four times each with different seeds. In 150 frames Adim
    /// presses at 10, 50, 90 and 130 and releases at 24, 64, 104 and 144, so no game ends with the
    /// press still held.
    /// </summary>
    private const int Oyunlar = 48;
    private const int Is = 6;
    private const int Kareler = 150;

    [Fact]
    public void ManyGamesOnManyThreadsLeaveWhatTheSameGamesLeaveOneAfterAnother()
    {
        var sirayla = Enumerable.Range(0, Oyunlar).Select(Oyna).ToArray();
        var yanyana = new Iz[Oyunlar];
        // Starts at -1 because Increment returns the raised value: the first thread to ask gets
        // game 0.
        int sonraki = -1;
        var isler = Enumerable.Range(0, Is).Select(_ => new Thread(() =>
        {
            // Each index is handed out once, so a slot of yanyana has a single writer and the
            // array needs no lock. A thread stops at the first number it draws that is 48 or more.
            for (int i = Interlocked.Increment(ref sonraki); i < Oyunlar; i = Interlocked.Increment(ref sonraki))
            {
                yanyana[i] = Oyna(i);
            }
        })).ToArray();
        foreach (var t in isler)
        {
            t.Start();
        }
        // Joining comes before any read of yanyana: it ensures that the slots are filled and that
        // this thread sees them.
        foreach (var t in isler)
        {
            t.Join();
        }

        // Guards against an empty comparison: if no game registered a listener, equal counts of 0
        // would prove nothing about leaks.
        Assert.True(sirayla.Sum(static i => i.KaydetDinleyicisi) > 0, "no game registered a save listener, so this compares nothing");
        Assert.All(sirayla, static i => Assert.True(i.YoneticilerKendisinin, "a game's kept managers are its own"));
        for (int i = 0; i < Oyunlar; i++)
        {
            Assert.True(yanyana[i] == sirayla[i], $"game {i} on {Is} threads ended as\n{yanyana[i]}\nbut alone as\n{sirayla[i]}");
        }
    }

    [Fact]
    public void TwoGamesSteppedInTurnOnOneThreadEachEndAsWhenPlayedAlone()
    {
        var ilkYalniz = Oyna(3);
        var ikinciYalniz = Oyna(10);

        // Both games are alive at once from here on: number 3 is level 4 with seed 103, number 10
        // is level 11 with seed 110.
        var ilk = Kur(3);
        var ikinci = Kur(10);
        for (int kare = 0; kare < Kareler; kare++)
        {
            Adim(ilk, kare);
            Adim(ikinci, kare);
        }
        // Each is read inside its own engine, as the game's code would be.
        var ilkIz = Bitir(ilk);
        var ikinciIz = Bitir(ikinci);

        Assert.True(ilkIz == ilkYalniz, $"stepped in turn, the first game ended as\n{ilkIz}\nbut alone as\n{ilkYalniz}");
        Assert.True(ikinciIz == ikinciYalniz, $"stepped in turn, the second game ended as\n{ikinciIz}\nbut alone as\n{ikinciYalniz}");
    }

    /// <summary>The game's class-level names, each with what it should read for a given engine's game.</summary>
    public static TheoryData<string> SinifAdlari => ["OyunYonetimi.korunanNesne", "SesYonetimi.korunanNesne", "KaydetYukleYonetimi.KaydetDinleyiciSayisi", "Vibrator.Requests"];

    private static object? Oku(string ad) => ad switch
    {
        "OyunYonetimi.korunanNesne" => OyunYonetimi.korunanNesne,
        "SesYonetimi.korunanNesne" => SesYonetimi.korunanNesne,
        "KaydetYukleYonetimi.KaydetDinleyiciSayisi" => KaydetYukleYonetimi.KaydetDinleyiciSayisi,
        _ => Vibrator.Requests,
    };

    /// <summary>
    /// Gives the expected value straight from the engine's own OyunBaglami, which needs no entered
    /// engine. Its cases must match those of Oku name for name; in both, the last arm stands for
    /// Vibrator.Requests.
    /// </summary>
    private static object? Olmali(string ad, Engine.Core.GameEngine engine)
    {
        var oyun = OyunBaglami.Of(engine);
        return ad switch
        {
            "OyunYonetimi.korunanNesne" => oyun.oyunYonetimiNesnesi,
            "SesYonetimi.korunanNesne" => oyun.sesYonetimiNesnesi,
            "KaydetYukleYonetimi.KaydetDinleyiciSayisi" => oyun.kaydetDinleyicisi.Count,
            _ => oyun.titresim.istek,
        };
    }

    [Theory]
    [MemberData(nameof(SinifAdlari))]
    public void OutsideEveryEngineCallAClassLevelNameFailsSayingSoInsteadOfReadingTheGameThatRanLast(string ad)
    {
        var ilk = Kur(3);
        var ikinci = Kur(10);
        // Only the first game gets this request, which helps the two request counts differ, as the
        // check below demands.
        Vibrator.Vibrate(ilk.Engine, 30);
        // The second game ran last: a read between calls used to return its value while the first was meant.
        Adim(ilk, 10);
        Adim(ikinci, 10);
        Assert.True(!Equals(Olmali(ad, ilk.Engine), Olmali(ad, ikinci.Engine)), $"both games hold the same {ad}, so this cannot tell them apart");

        var hata = Assert.Throws<InvalidOperationException>(() => Oku(ad));
        Assert.True(hata.Message.Contains("outside an engine call", StringComparison.Ordinal), $"{ad} read between calls failed without saying why: {hata.Message}");

        using (ilk.Engine.Enter())
        {
            Assert.True(Equals(Oku(ad), Olmali(ad, ilk.Engine)), $"{ad} read inside the first game's engine did not give the first game's");
            // Entering nests: the inner engine answers until its scope is disposed, and then the
            // outer one answers again.
            using (ikinci.Engine.Enter())
            {
                Assert.True(Equals(Oku(ad), Olmali(ad, ikinci.Engine)), $"{ad} read inside the second engine, entered within the first, did not give the second game's");
            }
            Assert.True(Equals(Oku(ad), Olmali(ad, ilk.Engine)), $"{ad} read after the second engine's call ended did not give the first game's again");
        }
        // Leaving the outermost scope must bring back the state with no engine, not keep the last
        // one entered.
        Assert.Throws<InvalidOperationException>(() => Oku(ad));
    }

    private static Iz Oyna(int oyun)
    {
        var d = Kur(oyun);
        for (int kare = 0; kare < Kareler; kare++)
        {
            Adim(d, kare);
        }
        return Bitir(d);
    }

    /// <summary>
    /// Game 0 is level 1 with seed 100; game 12 is level 1 again but with seed 112.
    /// </summary>
    private static OyunDunyasi Kur(int oyun) => OyunDunyasi.Kur(bolum: 1 + (oyun % 12), tohum: 100 + oyun);

    /// <summary>Holds for a while every 40 frames: the chef flips, cuts and lands.</summary>
    private static void Adim(OyunDunyasi d, int kare)
    {
        switch (kare % 40)
        {
            case 10:
                d.Bas();
                break;
            case 24:
                d.Birak();
                break;
        }
        // The frame runs after the input, so a press made at frame 10 already counts in that
        // frame.
        d.Kare();
    }

    /// <summary>One more frame, the game scene loaded again over the kept managers, and what the game holds.</summary>
    private static Iz Bitir(OyunDunyasi d)
    {
        var engine = d.Engine;
        // The class-level names below read the game of the engine entered here, and no other.
        using var giris = engine.Enter();
        // Position and gold are taken before the load, since the load replaces the scene the chef
        // stands in.
        var sef = d.Sef.Transform.Position;
        int altin = d.OyunYonetimi.AltinMiktariNedir();
        engine.Scenes.Load(OyunSahnesi.Isim);
        // Runs frames before counting, so that managers brought by the reloaded scene have had
        // time to remove themselves.
        d.Kare(2);
        var yoneticiler = new List<OyunYonetimi>();
        engine.FindAll(yoneticiler);
        var sesler = new List<SesYonetimi>();
        engine.FindAll(sesler);
        // The position is written with the round-trip format and the invariant culture, so equal
        // text means equal coordinates on any machine.
        return new Iz(
            KaydetYukleYonetimi.KaydetDinleyiciSayisi,
            KaydetYukleYonetimi.YukleDinleyiciSayisi,
            KaydetYukleYonetimi.DuzeniTopla().Count,
            yoneticiler.Count,
            OyunYonetimi.korunanNesne?.Engine == engine && SesYonetimi.korunanNesne?.Engine == engine && TitresimYonetimi.korunanNesne?.Engine == engine,
            sesler.Count,
            Vibrator.Requests,
            altin,
            string.Create(CultureInfo.InvariantCulture, $"{sef.X:R} {sef.Y:R} {sef.Z:R}"),
            engine.Time.FrameCount,
            engine.ErrorCount);
    }

    /// <summary>
    /// Being a record gives it both things the tests rely on: == compares field by field, and the
    /// failure messages print the fields by name.
    /// </summary>
    private sealed record Iz(
        int KaydetDinleyicisi,
        int YukleDinleyicisi,
        int Toplanan,
        int OyunYoneticisi,
        bool YoneticilerKendisinin,
        int SesYoneticisi,
        int Titresim,
        int Altin,
        string SefYeri,
        long Kare,
        int Hata);
}
