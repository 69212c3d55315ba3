using System.Numerics;

namespace TaklaSef.Engine.Animation;

/// <summary>
/// Key-framed local poses of named objects over <see cref="Length"/> seconds, with events at clip
/// times. The Add methods return the clip, so a template writes one clip as one statement. A clip may
/// be shared by several animators; events that call one component's operation belong in a clip
/// built for that copy, or use the overload that receives the animator.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; keys beyond it are never reached.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order (those at one time in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddPosition(string path, float time, Vector3 localPosition)
    {
        Track(path).AddPosition(time, localPosition);
        return this;
    }

    public AnimationClip AddRotation(string path, float time, Quaternion localRotation)
    {
        Track(path).AddRotation(time, localRotation);
        return this;
    }

    /// <summary>A rotation key in Euler degrees; angles are interpolated, so keys 0 and 360 make a full turn.</summary>
    public AnimationClip AddEuler(string path, float time, Vector3 localDegrees)
    {
        Track(path).AddEuler(time, localDegrees);
        return this;
    }

    public AnimationClip AddScale(string path, float time, Vector3 localScale)
    {
        Track(path).AddScale(time, localScale);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return AddEvent(time, _ => action());
    }

    /// <summary>An event that receives the animator playing the clip, for clips shared by many copies.</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        time = Math.Clamp(time, 0f, Length);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
        {
            i--;
        }
        events.Insert(i, new AnimationEvent(time, action));
        return this;
    }

    public AnimationTrack? FindTrack(string path)
    {
        foreach (var t in tracks)
        {
            if (t.Path == path)
            {
                return t;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    private AnimationTrack Track(string path)
    {
        var track = FindTrack(path);
        if (track is null)
        {
            track = new AnimationTrack(path);
            tracks.Add(track);
        }
        return track;
    }
}
