namespace TaklaSef;

/// <summary>A moment the chef stood still, ready for the next move, and what the course looked like.</summary>
internal sealed record Stand(long Frame, CourseView View)
{
    public float X => View.ChefX;
}
