namespace TaklaSef;

/// <summary>A stretch of the course along x.</summary>
internal readonly record struct Span(float From, float To)
{
    public float Length => To - From;
}
