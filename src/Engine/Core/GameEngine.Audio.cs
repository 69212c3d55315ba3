using TaklaSef.Engine.Audio;

namespace TaklaSef.Engine.Core;

/// <summary>The sound service, advanced at the end of every frame on scaled game time.</summary>
public sealed partial class GameEngine
{
    private AudioSystem? audio;

    public AudioSystem Audio => audio ??= CreateAudio();

    private AudioSystem CreateAudio()
    {
        var created = new AudioSystem();
        // Scaled time: a paused game holds its sounds' state, and headless runs repeat exactly.
        FrameEnded += () => created.Update(Time.FrameDelta);
        return created;
    }
}
