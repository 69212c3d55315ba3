using Raylib_cs;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>Opens the sound device for the window's lifetime; without one the game stays silent.</summary>
internal sealed class DesktopAudio
{
    private readonly bool opened;

    private DesktopAudio(bool opened) => this.opened = opened;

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
            return new DesktopAudio(tried);
        }
        return new DesktopAudio(true);
    }

    public void Close()
    {
        if (opened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
