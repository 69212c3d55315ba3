using System.Numerics;

namespace TaklaSef.Engine.Input;

/// <summary>One finger (or the mouse button standing in for it) as seen in this frame.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position);
