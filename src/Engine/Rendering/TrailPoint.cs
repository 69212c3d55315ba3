using System.Numerics;

namespace TaklaSef.Engine.Rendering;

/// <summary>Where a trail's object was, and when (seconds of game time).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
