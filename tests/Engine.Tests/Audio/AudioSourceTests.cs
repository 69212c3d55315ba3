/*
 * Checks AudioSource playback against the silent backend, where sounds last as long as their
 * sample data says and advance with the engine's frames. Source() supplies an engine with one
 * speaker, Clip() makes clips whose length is easy to convert to frames, and Run() steps the
 * engine. Tests then read IsPlaying on the source, or cast the engine's backend to count its
 * voices and read their volumes. The allocation test updates the backend directly instead of
 * running frames.
 */
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At this step 100 ms of sound is 6 frames, so a 500 ms clip lasts 30 and a 1000 ms clip 60.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>A silent clip of whole milliseconds.</summary>
    private static AudioClip Clip(string name, int milliseconds) => new(name, 1000, new float[milliseconds]);

    private static (GameEngine Engine, AudioSource Source) Source()
    {
        var engine = new GameEngine();
        var source = engine.CreateObject("speaker").AddComponent<AudioSource>();
        // One frame runs before the source is handed out, so its start step is already behind it
        // when a test begins to count frames.
        engine.Frame(Dt);
        return (engine, source);
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(Dt);
        }
    }

    /// <summary>
    /// 33075 samples at 22050 per second make 1.5 s.
    /// </summary>
    [Fact]
    public void ADurationComesFromTheSampleCount() =>
        Assert.Equal(1.5f, new AudioClip("c", 22050, new float[33075]).Duration);

    /// <summary>
    /// The cases sit one frame either side of the end (30 or 60 frames), because rounding in the
    /// summed frame times could tip the exact frame either way.
    /// </summary>
    [Theory]
    [InlineData(500, 29, true)]
    [InlineData(500, 31, false)]
    [InlineData(1000, 59, true)]
    [InlineData(1000, 61, false)]
    public void SilentPlaybackLastsTheClipsRealDuration(int milliseconds, int frames, bool playing)
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", milliseconds);
        source.Play();

        Run(engine, frames);

        Assert.True(source.IsPlaying == playing, $"a {milliseconds} ms clip after {frames} frames at 60 fps should {(playing ? "still" : "no longer")} play");
    }

    [Fact]
    public void StopEndsItAtOnce()
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", 1000);
        source.Play();
        Run(engine, 10);

        source.Stop();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStopped()
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", 100);
        source.Loop = true;
        source.Play();

        // 120 frames are 2 s, twenty times the 100 ms clip.
        Run(engine, 120);
        Assert.True(source.IsPlaying, "a looping clip should play past twenty of its lengths");

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndKeepTheSourcePlayingWhileAnyOfThemSounds()
    {
        var (engine, source) = Source();
        var backend = (SilentAudioBackend)engine.Audio.Backend;
        source.PlayOneShot(Clip("kutu1", 500));
        Run(engine, 15);
        source.PlayOneShot(Clip("kutu2", 500));
        Assert.Equal(2, backend.ActiveCount);

        // The first shot is now 35 frames old and past its 30, while the second has played only
        // 20. Twelve more frames take the second to 32 and end it too.
        Run(engine, 20);
        Assert.True(source.IsPlaying, "the second shot still plays after the first one ended");
        Assert.Equal(1, backend.ActiveCount);

        Run(engine, 12);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopCutsOneShotsTooAndPlayRestartsTheOwnClip()
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", 500);
        source.Play();
        source.PlayOneShot(Clip("kutu", 2000));
        // 24 of the clip's 30 frames are used up here, so without a restart by the next Play it
        // would end 6 frames later.
        Run(engine, 24);
        source.Play();
        Run(engine, 24);
        // The 2000 ms one-shot has played 48 of its 120 frames, so only Stop can silence it here.
        source.Stop();
        Assert.False(source.IsPlaying, "stop should cut the one-shot as well");

        source.Play();
        // Still playing after 24 frames means the clip began again at zero; resumed from where
        // Stop cut it, it would have run out after 6.
        Run(engine, 24);
        Assert.True(source.IsPlaying, "a restarted clip runs its full length again");
    }

    [Fact]
    public void PausedGameTimeHoldsPlaybackAndResumingFinishesIt()
    {
        var (engine, source) = Source();
        source.Clip = Clip("ciglik", 500);
        source.Play();
        Run(engine, 15);

        engine.Time.TimeScale = 0f;
        // 600 frames are 10 s of real time, far beyond the clip's length, so playback must follow
        // scaled time to survive them.
        Run(engine, 600);
        Assert.True(source.IsPlaying, "no game time passes while paused");

        engine.Time.TimeScale = 1f;
        // With the 15 frames before the pause this makes 29 of 30; the next two pass the end.
        Run(engine, 14);
        Assert.True(source.IsPlaying);
        Run(engine, 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeReachesSoundsAlreadyPlayingAndScalesOneShots()
    {
        var (engine, source) = Source();
        var backend = (SilentAudioBackend)engine.Audio.Backend;
        source.Clip = Clip("ciglik", 1000);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Clip("para", 1000), 0.5f);

        // The change comes after both sounds began. The one-shot keeps its own factor, so it goes
        // to 0.5 × 0.5 = 0.25; a volume fixed at the start would still give 0.8 × 0.5 = 0.4.
        source.Volume = 0.5f;

        var voices = new List<float>();
        for (int slot = 0; slot < 2; slot++)
        {
            // On a fresh backend the first two sounds are expected in slots 0 and 1, in the order
            // they were started.
            voices.Add(backend.VolumeOf(new VoiceId(slot, 0)));
        }
        Assert.Equal([0.5f, 0.25f], voices);
        Assert.Equal(0f, backend.VolumeOf(VoiceId.None));
    }

    [Fact]
    public void DisablingTheSourceStopsIt()
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", 1000);
        source.Play();
        Run(engine, 5);

        // No frame runs before the assertion, so the sound must stop inside SetActive.
        source.SceneObject.SetActive(false);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AnotherBackendTakesOverWithoutOldHandles()
    {
        var (engine, source) = Source();
        source.Clip = Clip("zaman", 1000);
        source.Play();
        var next = new SilentAudioBackend();

        engine.Audio.Backend = next;

        Assert.False(source.IsPlaying, "sounds of the replaced backend end with it");
        // The source must ask the new backend for a new voice; the handle it got from the old one
        // means nothing there.
        source.Play();
        Assert.Equal(1, next.ActiveCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SteadyPlayingAllocatesNothing()
    {
        var (engine, source) = Source();
        var shot = Clip("zombi", 50);
        // Warm-up: a 50 ms shot spans about 3 updates, so shots overlap and the backend reaches
        // its steady number of voices before measuring begins.
        for (int i = 0; i < 30; i++)
        {
            source.PlayOneShot(shot);
            engine.Audio.Backend.Update(Dt);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool playing = false;
        for (int i = 0; i < 300; i++)
        {
            source.PlayOneShot(shot);
            playing |= source.IsPlaying;
            engine.Audio.Backend.Update(Dt);
        }
        // The difference is taken before the assertions, because building their messages allocates
        // as well.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that comes from nothing having played.
        Assert.True(playing);
        Assert.True(allocated == 0, $"one-shots that come and go should reuse their voices, {allocated} bytes seen");
    }
}
