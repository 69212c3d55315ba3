using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>A finish-line segment: the points paid when the chef lands on it.</summary>
public sealed class BitisPuan : Component
{
    public int puan;

    private Animator? animator;

    protected override void WhenCreated()
    {
        animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Speed = Engine.Random.Range(0.5f, 1f);
        }
    }
}
