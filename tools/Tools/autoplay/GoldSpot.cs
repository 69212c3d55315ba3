namespace TaklaSef.Tools;

/// <summary>
/// A piece of gold a player sees on the course: a cube or coin (<see cref="Group"/> is its group,
/// whose last piece pays the group's emoji too) or an ice block's middle cube, which a tip-over
/// crushes (<see cref="Group"/> -1).
/// </summary>
internal readonly record struct GoldSpot(Box Box, int Value, int Group)
{
    public bool Ice => Group < 0;
}
