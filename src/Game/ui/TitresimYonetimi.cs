using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Short haptic pulses on gameplay events, with the player's on/off setting.</summary>
public sealed class TitresimYonetimi : Component
{
    public const string Anahtar = KayitAnahtarlari.Titresim;

    /// <summary>The scene object of the vibration manager kept across scene loads, one a game.</summary>
    public static SceneObject? korunanNesne
    {
        get => OyunBaglami.Simdiki.titresimYonetimiNesnesi;
        set => OyunBaglami.Simdiki.titresimYonetimiNesnesi = value;
    }

    public bool titresimAcik;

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
        if (!Engine.Store.HasKey(Anahtar))
        {
            Engine.Store.SetString(Anahtar, AyarMetinleri.Acik);
            titresimAcik = true;
        }
        else
        {
            titresimAcik = Engine.Store.GetString(Anahtar) == AyarMetinleri.Acik;
        }
    }

    /// <summary>A pulse of <paramref name="sure"/> milliseconds, while vibration is on.</summary>
    public void Titres(long sure)
    {
        if (titresimAcik)
        {
            Vibrator.Vibrate(Engine, sure);
        }
    }

    /// <summary>Cancels any running pulse, whatever the setting.</summary>
    public void Titresme() => Vibrator.Cancel(Engine);

    public void TitresimAcikKapali()
    {
        if (titresimAcik)
        {
            Engine.Store.SetString(Anahtar, AyarMetinleri.Kapali);
            titresimAcik = false;
        }
        else
        {
            Engine.Store.SetString(Anahtar, AyarMetinleri.Acik);
            titresimAcik = true;
        }
    }
}
