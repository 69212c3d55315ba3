namespace TaklaSef;

/// <summary>A ground block of the course: where it lies, whether a landing may collapse it, and whether it still stands.</summary>
internal readonly record struct GroundBlock(Span Span, bool Breakable, bool Whole);
