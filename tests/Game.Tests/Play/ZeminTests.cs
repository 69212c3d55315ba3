/*
 * Checks which ground blocks a landing collapses, what a collapse does to them, and where the chef
 * comes back after being lost. Most tests lay a plain course with Ser, call BlokYik with the id of
 * the block landed on, and read the outcome from the zatenkirilmis flags through Yikilanlar. A
 * block's id must equal its place in the list: Ser asserts this, and tests index the list by
 * collapsed ids. The respawn test instead takes the level's own blocks and sets the flags by hand.
 */
using System.Numerics;
using TaklaSef.Engine.Physics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class ZeminTests
{
    /// <summary>The first block whose five blocks ahead all exist and can break.</summary>
    private static int AcikInis(List<ZeminBlok> bloklar)
    {
        // The bound keeps the whole window inside the list: with 12 blocks the ids tried are 0 to
        // 6, since 6 + 5 = 11 is the last index.
        for (int id = 0; id + 5 < bloklar.Count; id++)
        {
            if (bloklar.Skip(id + 1).Take(5).All(b => !b.kirilamaz))
            {
                return id;
            }
        }
        throw new InvalidOperationException("no landing with five breakable blocks ahead");
    }

    /// <summary>Clears the course and lays <paramref name="adet"/> blocks through the level builder; <paramref name="kirilmaz"/> are unbreakable.</summary>
    private static List<ZeminBlok> Ser(OyunDunyasi d, int adet, params int[] kirilmaz)
    {
        d.Bolum.Sifirla();
        // Cleared objects leave at the end of a frame, so one must pass before laying; otherwise
        // old blocks could still be found under Zemin and upset the id check below.
        d.Kare();
        // The loop never changes sayac itself, so the ids can only run 0 to adet - 1 if ZeminDogur
        // advances it after each block.
        d.Bolum.sayac = 0;
        for (int i = 0; i < adet; i++)
        {
            string isim = kirilmaz.Contains(i) ? Olculer.KirilmazZemin : "Zemin12";
            Assert.True(d.Bolum.ZeminDogur(isim, "Zemin", new Vector3(i * 12f, -5f, 0f), Vector3.Zero, d.Bolum.sayac));
        }
        var bloklar = Yerlesim.Bloklar(d);
        Assert.Equal(Enumerable.Range(0, adet), bloklar.Select(b => b.id));
        return bloklar;
    }

    /// <summary>
    /// The flags add up over landings, so a second reading includes the first landing's blocks. Ids
    /// come out in course order.
    /// </summary>
    private static List<int> Yikilanlar(List<ZeminBlok> bloklar) =>
        bloklar.Where(b => b.zatenkirilmis).Select(b => b.id).ToList();

    /// <summary>
    /// The cases sit on both sides of each step: levels 10 and 11 part one block from two, 30 and
    /// 31 part two from three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(70, 3)]
    public void ALandingCollapsesMoreBlocksAheadAsTheLevelsGoOn(int bolum, int adet)
    {
        // Breakable ground laid on the level, so five candidates ahead whatever its own layout.
        var d = OyunDunyasi.Kur(bolum: bolum);
        using var giris = d.Engine.Enter();
        var bloklar = Ser(d, 20);
        int id = AcikInis(bloklar);
        int titresim = Vibrator.Requests;
        var ses = d.Engine.FindFirst<SesYonetimi>()!.blokSesKaynak;
        // Silence beforehand is what makes the sound check at the end proof that BlokYik started
        // it.
        Assert.False(ses.IsPlaying);

        d.Bolum.BlokYik(id);

        var yikilan = Yikilanlar(bloklar);
        Assert.True(adet == yikilan.Count, $"level {bolum}: {yikilan.Count} blocks collapsed, expected {adet}");
        Assert.All(yikilan, y => Assert.InRange(y, id + 1, id + 5));
        Assert.All(yikilan, y => Assert.Equal("Boşluk", bloklar[y].SceneObject.Tag));
        Assert.All(yikilan, y => Assert.Equal(12, bloklar[y].SceneObject.Layer));
        Assert.True(adet == Vibrator.Requests - titresim, "each collapsing block must vibrate once");
        Assert.Equal(100, Vibrator.LastMilliseconds);
        Assert.True(ses.IsPlaying, "a landing that collapses blocks must play the breaking sound");
    }

    [Fact]
    public void EachOfTheFiveBlocksAheadCanCollapseAndNoneBeyond()
    {
        // One block of five on the early levels: over many landings every one of the five comes up.
        var d = OyunDunyasi.Kur(bolum: 1);
        var gorulen = new SortedSet<int>();
        int id = 0;
        // If the five blocks were equally likely, 60 landings would miss one of them about once in
        // 130,000 runs. The course is laid afresh each time, so no collapse carries over, while
        // the game and its random sequence go on.
        for (int inis = 0; inis < 60; inis++)
        {
            var bloklar = Ser(d, 12);
            id = AcikInis(bloklar);
            d.Bolum.BlokYik(id);
            foreach (int y in Yikilanlar(bloklar))
            {
                gorulen.Add(y - id);
            }
        }
        Assert.True(gorulen.SetEquals([1, 2, 3, 4, 5]),
            $"over 60 landings the collapsed blocks lay {string.Join(", ", gorulen)} blocks ahead: the window is the five blocks after the landing");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(31)]
    public void NearTheEndOnlyTheBlocksThatExistAreCandidates(int bolum)
    {
        var gorulen = new HashSet<int>();
        for (int tohum = 1; tohum <= 12; tohum++)
        {
            var d = OyunDunyasi.Kur(bolum: bolum, tohum: tohum);
            var bloklar = Ser(d, 20);
            // Only 17, 18 and 19 lie after block 16. Level 31 wants three and so takes them all;
            // level 1 takes one, which is why several seeds are needed before each has come up.
            d.Bolum.BlokYik(16);
            var yikilan = Yikilanlar(bloklar);
            Assert.True(yikilan.All(y => y is 17 or 18 or 19), $"seed {tohum}: collapsed {string.Join(",", yikilan)} after a landing on 16 of 20");
            Assert.Equal(bolum == 1 ? 1 : 3, yikilan.Count);
            gorulen.UnionWith(yikilan);
        }
        Assert.Equal([17, 18, 19], gorulen.Order());
    }

    [Fact]
    public void UnbreakableBlocksAreSkippedAndTheLastBlockCollapsesNothingWithNoSound()
    {
        var d = OyunDunyasi.Kur(bolum: 31);
        var bloklar = Ser(d, 20, 18);
        var ses = d.Engine.FindFirst<SesYonetimi>()!.blokSesKaynak;
        // The last block goes first, while the course is intact, so that any collapse or sound
        // could only come from this landing.
        d.Bolum.BlokYik(19);
        Assert.Empty(Yikilanlar(bloklar));
        Assert.False(ses.IsPlaying, "a landing that collapses nothing must play no sound");
        d.Bolum.BlokYik(16);
        // Level 31 wants three blocks, but 18 is unbreakable and nothing lies beyond 19, so just
        // two fall and the shortfall is not made up elsewhere.
        Assert.Equal([17, 19], Yikilanlar(bloklar));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoLandingsOnOneBlockCollapseDifferentBlocks(int tohum)
    {
        var d = OyunDunyasi.Kur(bolum: 1, tohum: tohum);
        var bloklar = Ser(d, 20);
        d.Bolum.BlokYik(3);
        var ilk = Yikilanlar(bloklar);
        d.Bolum.BlokYik(3);
        var ikisi = Yikilanlar(bloklar);
        Assert.Single(ilk);
        // Had the second landing picked the same block again, the flags would still show one
        // collapse instead of two.
        Assert.Equal(2, ikisi.Count);
        Assert.All(ikisi, y => Assert.InRange(y, 4, 8));
    }

    [Fact]
    public void ACollapsedBlocksPiecesJumbleDropWithinASecondAndGoThreeSecondsLater()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bloklar = Ser(d, 20);
        d.Bolum.BlokYik(0);
        var blok = bloklar[Yikilanlar(bloklar).Single()].SceneObject;
        // The pieces are listed now because they are checked again after their removal, when the
        // block may no longer lead to them.
        var parcalar = Yerlesim.Cocuklar(blok);
        Assert.All(parcalar, p => Assert.NotEqual(Quaternion.Identity, p.Transform.Rotation));
        d.Kare(Yerlesim.Kareler(1f) + 1);
        Assert.All(parcalar, p => Assert.False(p.GetComponent<RigidBody>()!.IsKinematic, "every piece must drop within a second"));
        Assert.All(parcalar, p => Assert.False(p.IsRemoved, "no piece may go before 3 s after its drop"));
        // A piece may drop as late as one second in, so its three seconds can end at four; the
        // extra frame waited above gives the margin.
        d.Kare(Yerlesim.Kareler(3f));
        Assert.All(parcalar, p => Assert.True(p.IsRemoved, "every piece must be gone 3 s after its drop"));
        Assert.False(blok.IsRemoved, "the collapsed block itself stays, as a gap");
    }

    [Fact]
    public void ARespawnGoesToTheFirstIntactBlockAfterTheLastOneStoodOnElseToTheFinish()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bloklar = Yerlesim.Bloklar(d);
        int son = bloklar.Count - 1;
        bloklar[3].zatenkirilmis = true;
        Assert.Equal(bloklar[4].Transform.Position, d.Bolum.DogulacakPoz(2));
        // The thickness call takes no block and answers for the latest DogulacakPoz call, so each
        // pair must stay in this order.
        Assert.Equal(Olculer.ZeminYuksekligi, d.Bolum.DogulacakZeminKalinligi(), 3);

        bloklar[son].zatenkirilmis = true;
        var bitis = d.Engine.FindByName("Bitis")!.Transform.GetChild(0);
        // Block son - 1 is not flagged here, yet it is no answer: the search starts after the
        // given block, finds only the broken last one and falls back to the finish.
        Assert.Equal(bitis.Position, d.Bolum.DogulacakPoz(son - 1));
        Assert.Equal(5f, d.Bolum.DogulacakZeminKalinligi());
        Assert.Equal(bitis.Position, d.Bolum.DogulacakPoz(son));
        Assert.Equal(5f, d.Bolum.DogulacakZeminKalinligi());
    }

    [Fact]
    public void AContinueOnACourseWithNoFinishLineStillPutsTheChefBackInPlay()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        var bloklar = Ser(d, 6);
        // Ser cleared the finish and lays none, and standing on block 5 of 0 to 5 leaves no block
        // ahead, so both respawn choices are gone.
        Assert.Equal(0, d.Engine.FindByName("Bitis")!.Transform.ChildCount);
        d.Sef.aktifzemin = bloklar[5].SceneObject;
        d.Bolum.OyuncuYakalandi();
        d.Kare(Yerlesim.Kareler(1f) + 1);
        Assert.True(d.Arayuz.kaybetmePaneli.IsActiveSelf);

        d.Arayuz.ReklamIzleDevamEt();
        Assert.False(d.Bolum.oyunBitti, "the continue must reopen the try even with no finish line to fall back on");
        Assert.Equal(5f, d.Bolum.DogulacakZeminKalinligi());
        Assert.Equal(0, d.HataSayisi);
    }
}
