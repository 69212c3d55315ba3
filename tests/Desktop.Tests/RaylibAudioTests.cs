using Raylib_cs;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Desktop;
using TaklaSef.Desktop.Tests.Support;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests;

/// <summary>
/// The sound backend on a real (null) ALSA device: it opens without a sound card and plays, though it
/// swallows samples at once, so only looping voices are asked whether they still sound.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests : IDisposable
{
    private readonly string config = Path.Combine(Path.GetTempPath(), $"taklasef-asound-{Environment.ProcessId}.conf");

    public RaylibAudioTests()
    {
        File.WriteAllText(config, "pcm.!default { type null }\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
    }

    public void Dispose()
    {
        Raylib.CloseAudioDevice();
        File.Delete(config);
    }

    [Fact]
    public void VoicesKeepTheirOwnHandles()
    {
        Assert.True(Raylib.IsAudioDeviceReady(), "the null ALSA device should open");
        var backend = new RaylibAudioBackend();
        var clip = new AudioClip("tone", 44100, new float[4410]);

        var first = backend.Play(clip, 1f, loop: true);
        var second = backend.Play(clip, 0.5f, loop: true);
        Assert.True(first != second, "two plays of one clip at once are two voices");
        Assert.True(backend.IsPlaying(first) && backend.IsPlaying(second), "both looping voices sound");

        backend.Stop(first);
        Assert.False(backend.IsPlaying(first), "a stopped voice is silent");
        Assert.True(backend.IsPlaying(second), "stopping one voice leaves the other");

        var third = backend.Play(clip, 1f, loop: true);
        Assert.False(backend.IsPlaying(first), "a stale handle never reaches the voice that took its place");
        Assert.True(backend.IsPlaying(third), "the new voice sounds");

        backend.StopAll();
        Assert.False(backend.IsPlaying(second) || backend.IsPlaying(third), "stopping all silences every voice");
        Assert.True(backend.Play(new AudioClip("empty", 44100, []), 1f, loop: false).IsNone, "an empty clip gives no voice");
        backend.Unload();
    }

    [Fact]
    public void ManyOverlappingShotsStayWithinTheVoiceLimit()
    {
        var backend = new RaylibAudioBackend();
        var clip = new AudioClip("tone", 44100, new float[4410]);
        var voices = new List<VoiceId>();
        for (int i = 0; i < 20; i++)
        {
            voices.Add(backend.Play(clip, 1f, loop: true));
        }
        int sounding = voices.Count(backend.IsPlaying);
        Assert.True(sounding == 8, $"one clip sounds at most 8 times at once, the oldest voices making room; {sounding} sound");
        Assert.True(backend.IsPlaying(voices[^1]), "the newest play always sounds");
        backend.Unload();
    }
}
