namespace TaklaSef.Tools;

/// <summary>One ground block of a generated level: its template, the x of its middle and its length.</summary>
public readonly record struct GroundBlock(string Name, float Middle, float Length);
