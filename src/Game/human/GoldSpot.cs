namespace TaklaSef;

/// <summary>
/// A piece of gold a player sees on the course: a cube or coin (<see cref="Group"/> is its group,
/// whose last piece pays the group's emoji too) or an ice block's middle cube, which a tip-over
/// crushes (<see cref="Group"/> -1; <see cref="Whole"/> is the whole block, whose cubes a knife
/// cuts, which wakes the zombie and leaves nothing to crush; <see cref="Cut"/> is what cutting all of
/// its cubes pays, <see cref="Zombie"/> what the woken zombie pays a flip that kills it).
/// </summary>
internal readonly record struct GoldSpot(Box Box, int Value, int Group, Box Whole = default, int Cut = 0, int Zombie = 0)
{
    public bool Ice => Group < 0;
}
