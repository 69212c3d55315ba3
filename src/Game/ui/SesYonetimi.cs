using System.Collections;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Plays every sound of the game (the traps' own clips on their behalf), one source per kind of
/// event, with the player's on/off setting. The first instance survives scene loads.
/// </summary>
public sealed class SesYonetimi : Component
{
    public const string Anahtar = KayitAnahtarlari.Ses;
    public const string KutuSesAnahtari = KayitAnahtarlari.KutuSes;
    public const string BuzSesAnahtari = KayitAnahtarlari.BuzSes;

    /// <summary>The scene object of the sound manager kept across scene loads, one a game.</summary>
    public static SceneObject? korunanNesne
    {
        get => OyunBaglami.Simdiki.sesYonetimiNesnesi;
        set => OyunBaglami.Simdiki.sesYonetimiNesnesi = value;
    }

    public AudioClip zamanSes = null!;
    public AudioClip bolumBittiSes = null!;
    public AudioClip blokKirilmaSes = null!;
    public AudioClip yakalanmaSes = null!;
    public AudioClip emojiSes = null!;
    public AudioClip paraSes = null!;
    public List<AudioClip> zombiKesilmeSesleri = [];
    public List<AudioClip> zombiSesleri = [];
    public List<AudioClip> ciglikSesleri = [];
    public List<AudioClip> taklaSesleri = [];
    public List<AudioClip> buzKirilmaSesleri = [];
    public List<AudioClip> kutuSesleri = [];
    public List<AudioClip> buzKesmeSesleri = [];
    public List<AudioClip> yildizSesleri = [];
    public AudioSource zombiSesKaynak = null!;
    public AudioSource zombiKesilmeSesKaynak = null!;
    public AudioSource zamanSesKaynak = null!;
    public AudioSource emojiSesKaynak = null!;
    public AudioSource kutuKesmeSesKaynak = null!;
    public AudioSource buzKesmeSesKaynak = null!;
    public AudioSource taklaSesKaynak = null!;
    public AudioSource blokSesKaynak = null!;
    public AudioSource bolumBittiSesKaynak = null!;
    public AudioSource yakalanmaSesKaynak = null!;
    public AudioSource ciglikSesKaynak = null!;
    public AudioSource buzKirilmaSesKaynak = null!;
    public AudioSource paraSesKaynak = null!;
    public AudioSource yildizSesKaynak = null!;
    public bool sesAcik;
    public int sesno;
    public float ciglikdeger;

    // The lose panel's countdown is running, heard or not: sound turned on during it brings the tick back.
    private bool geriSayim;

    /// <summary>The lose panel's countdown runs (the music keeps down under it).</summary>
    public bool GeriSayimSuruyor => geriSayim;

    protected override void WhenStarted()
    {
        if (korunanNesne is null || korunanNesne.IsRemoved)
        {
            korunanNesne = SceneObject;
            Olustur();
            Engine.Scenes.KeepAcrossLoads(SceneObject);
        }
        else
        {
            SceneObject.Remove();
        }
    }

    public void Olustur()
    {
        var store = Engine.Store;
        if (store.HasKey(Anahtar))
        {
            sesAcik = store.GetString(Anahtar) == AyarMetinleri.Acik;
        }
        else
        {
            store.SetString(Anahtar, AyarMetinleri.Acik);
            sesAcik = true;
        }
        store.SetInt(KutuSesAnahtari, 0);
        store.SetInt(BuzSesAnahtari, 0);
        ciglikdeger = ciglikSesKaynak.Volume;
        // The countdown loops on every opening of the lose panel, not only the first: the
        // ticking is the panel's clock and a silent second opening reads as a fault.
        zamanSesKaynak.Loop = true;
        zamanSesKaynak.Clip = zamanSes;
    }

    /// <summary>
    /// Toggles the setting. Off silences everything playing at once, the countdown's loop, the traps'
    /// and the music included: with sound off nothing may go on being heard, and an operation with
    /// sound off stops nothing, so a loop left running would never end. On again brings back the
    /// countdown's tick if the countdown still runs.
    /// </summary>
    public void SesAcikKapali()
    {
        sesAcik = !sesAcik;
        Engine.Store.SetString(Anahtar, sesAcik ? AyarMetinleri.Acik : AyarMetinleri.Kapali);
        if (!sesAcik)
        {
            Engine.Audio.StopAll();
        }
        else if (geriSayim)
        {
            TikCal();
        }
        // A silent game draws no numbers for its clips: a kept try must know when the sound changed.
        Engine.FindFirst<DenemeKaydedici>()?.Olay(sesAcik ? DenemeOlayi.SesAcildi : DenemeOlayi.SesKapandi);
    }

    public void ZamanSesCal()
    {
        geriSayim = true;
        if (sesAcik)
        {
            TikCal();
        }
    }

    public void ZamanSesDur()
    {
        geriSayim = false;
        if (!sesAcik)
        {
            return;
        }
        zamanSesKaynak.Loop = false;
        zamanSesKaynak.Stop();
    }

    private void TikCal()
    {
        zamanSesKaynak.Stop();
        zamanSesKaynak.Loop = true;
        zamanSesKaynak.Play();
    }

    public void EmojiSesCal() => Tek(emojiSesKaynak, emojiSes, durdur: true);

    public void KesmeSesCal()
    {
        if (!sesAcik)
        {
            return;
        }
        var klip = TekrarsizSec(kutuSesleri, KutuSesAnahtari);
        kutuKesmeSesKaynak.Stop();
        if (klip is not null)
        {
            kutuKesmeSesKaynak.PlayOneShot(klip);
        }
    }

    public void PatlatmaSesCal() => Tek(paraSesKaynak, paraSes, durdur: true);

    public void BuzKesmeSesCal()
    {
        if (!sesAcik)
        {
            return;
        }
        var klip = TekrarsizSec(buzKesmeSesleri, BuzSesAnahtari);
        if (klip is not null)
        {
            buzKesmeSesKaynak.PlayOneShot(klip);
        }
    }

    public void TaklaSesCal() => Rastgele(taklaSesKaynak, taklaSesleri, durdur: true);

    public void BlokKirilmaSesCal() => Tek(blokSesKaynak, blokKirilmaSes, durdur: true);

    public void CiglikSesCal()
    {
        if (!sesAcik || ciglikSesKaynak.IsPlaying)
        {
            return;
        }
        ciglikSesKaynak.Volume = ciglikdeger;
        var klip = Sec(ciglikSesleri);
        if (klip is not null)
        {
            ciglikSesKaynak.PlayOneShot(klip);
        }
        StartRoutine(SesKaynakAzalt(ciglikSesKaynak, 1.5f));
    }

    public void YakalanmaSesCal() => Tek(yakalanmaSesKaynak, yakalanmaSes, durdur: true);

    public void ZombiSesCal() => Rastgele(zombiSesKaynak, zombiSesleri, durdur: false);

    public void ZombiKesilmeSesCal() => Rastgele(zombiKesilmeSesKaynak, zombiKesilmeSesleri, durdur: true);

    public void BuzKirilmaSesCal() => Rastgele(buzKirilmaSesKaynak, buzKirilmaSesleri, durdur: true);

    public void BolumBittiSesCal() => Tek(bolumBittiSesKaynak, bolumBittiSes, durdur: true);

    /// <summary>The win panel's star number <paramref name="sira"/> (0 to 2) lands: each a note higher, over the fanfare.</summary>
    public void YildizSesCal(int sira) => Tek(yildizSesKaynak, (uint)sira < (uint)yildizSesleri.Count ? yildizSesleri[sira] : null, durdur: false);

    /// <summary>A trap's own clip on its own source.</summary>
    public void SesCal(AudioSource kaynak, AudioClip? ses) => Tek(kaynak, ses, durdur: true);

    /// <summary>Fades a source linearly to silence over <paramref name="sure"/> seconds of game time.</summary>
    public IEnumerator SesKaynakAzalt(AudioSource kaynak, float sure)
    {
        float zaman = 0f;
        float simdikiseviye = kaynak.Volume;
        while (zaman < sure)
        {
            zaman += Engine.Time.FrameDelta;
            kaynak.Volume = simdikiseviye * (1f - Math.Clamp(zaman / sure, 0f, 1f));
            yield return null;
        }
    }

    private void Tek(AudioSource kaynak, AudioClip? klip, bool durdur)
    {
        if (!sesAcik)
        {
            return;
        }
        if (durdur)
        {
            kaynak.Stop();
        }
        if (klip is not null)
        {
            kaynak.PlayOneShot(klip);
        }
    }

    /// <summary>A random clip of the list; the setting is tested first, so a silent game draws no numbers.</summary>
    private void Rastgele(AudioSource kaynak, List<AudioClip> liste, bool durdur)
    {
        if (sesAcik)
        {
            Tek(kaynak, Sec(liste), durdur);
        }
    }

    private AudioClip? Sec(List<AudioClip> liste) => liste.Count == 0 ? null : liste[Engine.Random.Range(0, liste.Count)];

    /// <summary>
    /// A clip other than the one stored last under <paramref name="anahtar"/>. With fewer than two
    /// clips no other exists, so the only clip (or none) is taken instead of drawing forever.
    /// </summary>
    private AudioClip? TekrarsizSec(List<AudioClip> liste, string anahtar)
    {
        if (liste.Count == 0)
        {
            return null;
        }
        sesno = TuzakYardimcisi.FarkliSesSec(Engine, anahtar, liste.Count);
        return liste[sesno];
    }
}
