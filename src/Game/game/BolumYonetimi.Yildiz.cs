namespace TaklaSef;

/// <summary>The try's own account: the gold it collected, whether it used a continue, its stars and whether they are a new best.</summary>
public sealed partial class BolumYonetimi
{
    /// <summary>Gold a group's emoji pays when the group's last cube or coin is taken.</summary>
    public const int EmojiPuani = 50;

    /// <summary>What the level offers, counted when it was built.</summary>
    public SunulanAltin Sunulan { get; private set; }

    /// <summary>Gold collected since the level was built: this try's, continues included.</summary>
    public int DenemeAltini { get; private set; }

    /// <summary>This try went on from a lose panel's continue at least once.</summary>
    public bool DevamEdildi { get; private set; }

    /// <summary>The stars this try earned: 0 until it reaches the finish.</summary>
    public int Yildiz { get; private set; }

    /// <summary>This try's result was kept as the level's new best.</summary>
    public bool YeniEnIyi { get; private set; }

    /// <summary>
    /// A designer's level (a play-test, a level file) plays under a level's number but is not that
    /// level: its results are not the player's. A play-test puts the player's progress aside while it runs;
    /// a level file plays on a store of its own.
    /// </summary>
    public bool EnIyiKaydedilir => OyunBaglami.Of(Engine) is { bolumDosyasiOynaniyor: false, editorOturumu.denemeOncesiDepo: null };

    /// <summary>A fresh try: nothing collected yet, counted against what the build laid down.</summary>
    private void DenemeyiBaslat()
    {
        DenemeAltini = 0;
        DevamEdildi = false;
        Yildiz = 0;
        YeniEnIyi = false;
        denemeKapandi = false;
    }

    // The win panel is open: what the try collected is what it shows and what was kept.
    private bool denemeKapandi;

    /// <summary>
    /// Gold for the try. The knife let go at the finish may still cut what it flies through until
    /// the win panel opens; that gold counts for the try's stars and best as it counts on the labels.
    /// </summary>
    private void DenemeyeEkle(int deger)
    {
        if (denemeKapandi)
        {
            return;
        }
        DenemeAltini = DoygunTopla(DenemeAltini, deger);
        if (Yildiz > 0)
        {
            DenemeyiBitir();
        }
    }

    private void SunulaniSay() => Sunulan = SunulanAltin.Say(kurulanlar);

    /// <summary>At the finish, and again for gold after it: the try's stars, kept as the level's best when they beat it.</summary>
    private void DenemeyiBitir()
    {
        Yildiz = Yildizlar.Hesapla(DenemeAltini, Sunulan.Toplam, DevamEdildi);
        YeniEnIyi |= EnIyiKaydedilir && EnIyiSonuclar.Kaydet(Engine.Store, bolumNo, new EnIyiSonuc(Yildiz, DenemeAltini));
    }
}
