using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The music: the calm loop while a panel shows (the opening, the settings, the lose and the win
/// panel) and on the opening scene, the bright loop in play, none in the editor. It fades between
/// them, keeps down under the lose panel's countdown, and is silent while sound or music is off. The
/// first instance survives scene loads, so the calm loop runs on from the opening scene into the game's.
/// </summary>
public sealed class MuzikYonetimi : Component
{
    /// <summary>Seconds a fade out (before a change of loop) or in takes.</summary>
    public const float GecisSuresi = 0.5f;

    /// <summary>The share of its level the music keeps while the countdown ticks.</summary>
    public const float GeriSayimPayi = 0.35f;

    /// <summary>The scene object of the music manager kept across scene loads, one a game.</summary>
    public static SceneObject? korunanNesne
    {
        get => OyunBaglami.Simdiki.muzikYonetimiNesnesi;
        set => OyunBaglami.Simdiki.muzikYonetimiNesnesi = value;
    }

    public AudioSource kaynak = null!;

    /// <summary>Each loop's level at full music volume: under the sounds, which carry the game.</summary>
    public float oyunSeviyesi = 0.5f;
    public float panelSeviyesi = 0.45f;

    private MuzikKutuphanesi.Hazirlik? klipler;
    private AudioClip? istenen;
    private float gecis;
    private float kisma = 1f;
    private UIYonetimi? arayuz;
    private SesYonetimi? ses;

    /// <summary>The loop playing now, or none.</summary>
    public AudioClip? Calan => kaynak.IsPlaying ? kaynak.Clip : null;

    protected override void WhenStarted()
    {
        if (korunanNesne is null || korunanNesne.IsRemoved)
        {
            korunanNesne = SceneObject;
            Engine.Scenes.KeepAcrossLoads(SceneObject);
            kaynak.Loop = true;
            MuzikKutuphanesi.Baslat();
        }
        else
        {
            SceneObject.Remove();
        }
    }

    protected override void EachFrame()
    {
        if (klipler is null)
        {
            klipler = MuzikKutuphanesi.Hazir();
            if (klipler is null)
            {
                return;
            }
            Engine.Log.Info($"music ready: synthesised in {klipler.Milisaniye:0} ms off the frame thread");
        }
        if (arayuz is null || arayuz.IsRemoved)
        {
            arayuz = Engine.FindFirst<UIYonetimi>();
        }
        if (ses is null || ses.IsRemoved)
        {
            ses = Engine.FindFirst<SesYonetimi>();
        }
        istenen = Istenen(klipler);
        // Unscaled: the music goes on at its pace while the flip tutorial slows the game.
        float dt = Engine.Time.UnscaledFrameDelta;
        if (istenen is null)
        {
            if (kaynak.IsPlaying)
            {
                kaynak.Stop();
            }
            gecis = 0f;
            return;
        }
        if (kaynak.Clip != istenen || !kaynak.IsPlaying)
        {
            // Out first, then the new loop from its start.
            gecis = kaynak.IsPlaying ? gecis - dt / GecisSuresi : 0f;
            if (gecis <= 0f)
            {
                gecis = 0f;
                kaynak.Clip = istenen;
                kaynak.Play();
            }
        }
        else
        {
            gecis = MathF.Min(1f, gecis + dt / GecisSuresi);
        }
        float kismaHedef = ses is { GeriSayimSuruyor: true } ? GeriSayimPayi : 1f;
        kisma += Math.Clamp(kismaHedef - kisma, -dt / GecisSuresi, dt / GecisSuresi);
        float seviye = kaynak.Clip == klipler.Oyun ? oyunSeviyesi : panelSeviyesi;
        kaynak.Volume = seviye * OyuncuAyarlari.MuzikSes(Engine) * gecis * kisma;
    }

    /// <summary>What should play now: nothing while sound or music is off or in the editor, else the loop for what shows.</summary>
    private AudioClip? Istenen(MuzikKutuphanesi.Hazirlik k)
    {
        bool sesAcik = ses?.sesAcik ?? OyuncuAyarlari.SesAcikMi(Engine);
        if (!sesAcik || !OyuncuAyarlari.MuzikAcikMi(Engine))
        {
            return null;
        }
        if (arayuz is null)
        {
            // The opening scene has no interface manager; the editor has its own manager and no music.
            return Engine.FindFirst<EditorYonetimi>() is null ? k.Panel : null;
        }
        return arayuz.PanelAcik ? k.Panel : k.Oyun;
    }
}
