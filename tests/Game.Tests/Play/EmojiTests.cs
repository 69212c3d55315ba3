/*
 * Exercises the two emoji kinds the level builder spawns, one for a cleared group and one for a
 * cut zombie. Each test builds a fresh level, spawns through `EmojiDogur` or `ZombiEmojiDogur`,
 * then advances single frames and reads the scale of the picture object and the state of the
 * shared emoji sound source. The sound is expected one frame after growth ends, so the order of
 * frame advances and checks matters. The last test compares the pictures themselves, pixel by
 * pixel, without advancing any frame.
 */
using System.Numerics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

public class EmojiTests
{
    private static Engine.Audio.AudioSource Ses(OyunDunyasi d) => d.Engine.FindFirst<SesYonetimi>()!.emojiSesKaynak;

    [Fact]
    public void AnEmojiGrowsInTenFramesToJustAboveTwoSoundsOnceAndStays()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        d.Bolum.EmojiDogur(new Vector3(30f, 10f, 0f));
        var emoji = d.Engine.FindFirst<NormalEmoji>()!;
        // The emoji is placed relative to the spawn point: (30, 10, 0) plus (15, 10, -8) gives
        // (45, 20, -8).
        Assert.Equal(new Vector3(45f, 20f, -8f), emoji.Transform.Position);
        Assert.Contains(emoji.emoji.GetComponent<SpriteRenderer>()!.Picture, emoji.emojisprites);
        var olcek = emoji.emoji.Transform;
        Assert.Equal(0.2f, olcek.LocalScale.X, 5);

        // The scale already reads 0.2 at spawn. With 0.2 more per frame, eight frames give 1.8 and
        // the ninth gives a nominal 2.
        d.Kare(8);
        Assert.True(olcek.LocalScale.X < 2f, "the emoji reached its size before ten frames");
        Assert.False(Ses(d).IsPlaying);
        d.Kare();
        // Repeated float additions of 0.2 land slightly past 2, so the check takes a narrow band
        // instead of an exact value.
        Assert.True(olcek.LocalScale.X > 2f && olcek.LocalScale.X < 2.01f, $"after ten steps the scale must be a hair above 2, was {olcek.LocalScale.X:R}");
        Assert.False(Ses(d).IsPlaying, "the sound belongs to the step after the growth");
        d.Kare();
        Assert.True(Ses(d).IsPlaying, "the emoji must sound once it has grown");
        // One more growth step would give 2.2, so a long run that stays below 2.01 proves that
        // growth ended.
        d.Kare(30);
        Assert.True(olcek.LocalScale.X < 2.01f, $"the emoji must stop growing, never reaching 2.2: {olcek.LocalScale.X:R}");
        Assert.Equal(olcek.LocalScale.X, olcek.LocalScale.Z);
        Assert.False(emoji.SceneObject.IsRemoved);
    }

    [Fact]
    public void AnEmojiKeepsGrowingWhileTheGameIsStoppedButAZombieEmojiKeepsWaiting()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        // Time scale zero separates the two kinds: the first must grow per frame whatever the
        // scale, while the wait of the second must not run down.
        d.Engine.Time.TimeScale = 0f;
        d.Bolum.EmojiDogur(new Vector3(30f, 10f, 0f));
        d.Bolum.ZombiEmojiDogur(new Vector3(30f, 10f, 0f), 0);
        d.Kare(12);
        Assert.True(d.Engine.FindFirst<NormalEmoji>()!.emoji.Transform.LocalScale.X > 2f);
        Assert.Equal(0f, d.Engine.FindFirst<ZombiEmoji>()!.emoji.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void AZombieEmojiWaitsSevenTenthsThenGrowsAndSoundsWithOrWithoutAPicture(int id, bool resimli)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        d.Bolum.ZombiEmojiDogur(new Vector3(30f, 10f, 0f), id);
        var emoji = d.Engine.FindFirst<ZombiEmoji>()!;
        // The offset here is (15, 15, -8), five units higher than for the cleared-group emoji.
        Assert.Equal(new Vector3(45f, 25f, -8f), emoji.Transform.Position);
        Assert.Same(d.Bolum.eklenecekler.Transform, emoji.Transform.Parent);
        var resim = emoji.emoji.GetComponent<SpriteRenderer>()!.Picture;
        Assert.True(resimli == (resim is not null), $"zombie {id}: picture {resim}");
        if (resimli)
        {
            // The zombie id is the index into the picture array; 3 and -1 must leave the picture
            // null and still let the emoji grow.
            Assert.Same(emoji.emojisprites[id], resim);
        }

        var olcek = emoji.emoji.Transform;
        // Stopping two frames short leaves room for rounding in the frame count; the next check
        // then finds the exact frame on which growth starts.
        d.Kare(Yerlesim.Kareler(0.7f) - 2);
        Assert.True(olcek.LocalScale.X == 0f, "a zombie emoji must stay invisible for 0.7 s");
        Assert.True(d.KareKadar(() => olcek.LocalScale.X > 0f, 5), "the zombie emoji never started to grow after its wait");
        // That first visible frame already counts as one step, so nine more complete the ten.
        d.Kare(9);
        Assert.True(olcek.LocalScale.X > 2f && olcek.LocalScale.X < 2.01f, $"scale {olcek.LocalScale.X:R}");
        d.Kare();
        Assert.True(Ses(d).IsPlaying, $"zombie {id}: the emoji must sound once grown");
    }

    [Fact]
    public void TheEmojiPicturesAreDrawnOnePerZombieVariantAndSeveralForAClearedGroup()
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        // The ice cube is placed only to read how many zombie variants it holds, which the picture
        // count must match.
        var buz = Yerlesim.Koy(d, "BuzKup", new Vector3(40f, 0f, 0f), "Buzlar").GetComponent<BuzKup>()!;
        d.Bolum.ZombiEmojiDogur(Vector3.Zero, 0);
        d.Bolum.EmojiDogur(Vector3.Zero);
        var zombi = d.Engine.FindFirst<ZombiEmoji>()!;
        var normal = d.Engine.FindFirst<NormalEmoji>()!;
        Assert.Equal(buz.zombiler.Length, zombi.emojisprites.Length);
        Assert.True(normal.emojisprites.Length >= 3, "a cleared group should have several faces to choose from");
        var hepsi = zombi.emojisprites.Concat(normal.emojisprites).ToList();
        // Pixels are compared as hex text because arrays compare by reference; this catches a
        // duplicate picture within or across the two sets.
        Assert.Equal(hepsi.Count, hepsi.Select(r => Convert.ToHexString(r.Pixels)).Distinct().Count());
        Assert.All(hepsi, r => Assert.Equal(0, r.GetPixel(0, 0).AByte));
        Assert.All(hepsi, r => Assert.Equal(255, r.GetPixel(r.Width / 2, r.Height / 2).AByte));
    }
}
