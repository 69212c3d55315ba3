using Raylib_cs;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The sound device for the window's lifetime. Without one the engine keeps its silent backend, which
/// answers is-playing the same way, and the game simply makes no sound.
/// </summary>
internal sealed class DesktopAudio
{
    private readonly GameEngine engine;
    private readonly bool opened;
    private readonly RaylibAudioBackend? backend;

    private DesktopAudio(GameEngine engine, bool opened, RaylibAudioBackend? backend)
    {
        this.engine = engine;
        this.opened = opened;
        this.backend = backend;
    }

    public bool HasSound => backend is not null;

    public static DesktopAudio Open(GameEngine engine)
    {
        bool tried = AudioProbe.WorthTrying();
        if (tried)
        {
            Raylib.InitAudioDevice();
        }
        if (!tried || !Raylib.IsAudioDeviceReady())
        {
            engine.Log.Info("no audio device: sound is off");
            return new DesktopAudio(engine, tried, null);
        }
        engine.Log.Info("sound: on the default audio device");
        var backend = new RaylibAudioBackend();
        engine.Audio.Backend = backend;
        engine.Audio.DeviceOpen = true;
        return new DesktopAudio(engine, true, backend);
    }

    public void SetPaused(bool paused) => backend?.SetPaused(paused);

    public void Close()
    {
        if (backend is not null)
        {
            // Hand the sources a backend that outlives the device before the sounds go.
            engine.Audio.DeviceOpen = false;
            engine.Audio.Backend = new SilentAudioBackend();
            backend.Unload();
        }
        if (opened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
