using System.Numerics;
using TaklaSef.Engine.Animation;

namespace TaklaSef;

/// <summary>The interface's two animation controllers: the gold pulse and the continue button's grow-shrink.</summary>
public static class ArayuzAnimasyonlari
{
    /// <summary>While "Nabiz" is set the named children swell and settle, five times a second.</summary>
    public static void NabizKur(Animator animator, params string[] parcalar)
    {
        var durKlip = new AnimationClip("Dur", 0.1f);
        var nabizKlip = new AnimationClip("Nabiz", 0.2f, loop: true);
        foreach (var yol in parcalar)
        {
            durKlip.AddScale(yol, 0f, Vector3.One);
            nabizKlip.AddScale(yol, 0f, Vector3.One).AddScale(yol, 0.1f, new Vector3(1.22f, 1.22f, 1f)).AddScale(yol, 0.2f, Vector3.One);
        }
        var dur = animator.AddState("Dur", durKlip);
        var nabiz = animator.AddState("Nabiz", nabizKlip);
        animator.EntryState = dur;
        animator.AddTransition(dur, nabiz).WhenBool("Nabiz", true);
        animator.AddTransition(nabiz, dur).WhenBool("Nabiz", false);
    }

    /// <summary>"BuyuKucul" sets the object breathing, to draw the eye to the continue button.</summary>
    public static void BuyuKuculKur(Animator animator)
    {
        var dur = animator.AddState("Dur", null);
        var buyu = animator.AddState("BuyuKucul", new AnimationClip("BuyuKucul", 0.8f, loop: true)
            .AddScale("", 0f, Vector3.One).AddScale("", 0.4f, new Vector3(1.1f, 1.1f, 1f)).AddScale("", 0.8f, Vector3.One));
        animator.EntryState = dur;
        animator.AddTransitionFromAny(buyu).OnTrigger("BuyuKucul");
    }
}
