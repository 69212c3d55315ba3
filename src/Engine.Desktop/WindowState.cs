using Raylib_cs;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Desktop;

/// <summary>Applies what the game wants of the window (full screen, master volume) when it changes.</summary>
internal sealed class WindowState
{
    private bool fullScreen;
    private float volume = 1f;

    public void Apply(WindowWishes wishes)
    {
        if (wishes.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = wishes.FullScreen;
        }
        if (wishes.Volume != volume && Raylib.IsAudioDeviceReady())
        {
            Raylib.SetMasterVolume(wishes.Volume);
            volume = wishes.Volume;
        }
    }
}
