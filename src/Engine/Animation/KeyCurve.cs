namespace TaklaSef.Engine.Animation;

/// <summary>Values at key times, interpolated between neighbouring keys and held before the first and after the last.</summary>
public abstract class KeyCurve<T>
    where T : struct
{
    private readonly List<float> times = [];
    private readonly List<T> values = [];

    public int Count => times.Count;

    public float TimeAt(int index) => times[index];

    public T ValueAt(int index) => values[index];

    /// <summary>Adds a key, kept in time order; a key at a time already held replaces it.</summary>
    public void Add(float time, T value)
    {
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        i = ~i;
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public T Sample(float time)
    {
        int n = times.Count;
        if (n == 0)
        {
            throw new InvalidOperationException("A curve without keys has no value.");
        }
        if (n == 1 || time <= times[0])
        {
            return values[0];
        }
        if (time >= times[n - 1])
        {
            return values[n - 1];
        }
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            return values[i];
        }
        int next = ~i;
        float t0 = times[next - 1];
        float t = (time - t0) / (times[next] - t0);
        return Interpolate(values[next - 1], values[next], t);
    }

    protected abstract T Interpolate(T from, T to, float t);
}
