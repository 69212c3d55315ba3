namespace TaklaSef.Engine.Core;

/// <summary>Which of the per-frame steps a component type overrides.</summary>
[Flags]
internal enum StepMask
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
    Labels = 8,
}
