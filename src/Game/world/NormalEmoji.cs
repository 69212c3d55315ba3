/*
 * Gives the emoji object a random picture and grows it from nothing, then has the level manager
 * play the emoji sound. EmojiBelirle is the way in: it zeroes the scale and starts Buyu, which
 * counts on that zero.
 */
using System.Collections;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The emoji shown when a group of cubes or bonuses is cleared: a random face that grows in ten frames.</summary>
public sealed class NormalEmoji : Component
{
    public SceneObject emoji = null!;
    public Picture[] emojisprites = [];

    private SpriteRenderer? sr;
    private BolumYonetimi? bolumYonetimi;

    protected override void WhenStarted() => bolumYonetimi = Engine.FindFirst<BolumYonetimi>();

    public void EmojiBelirle()
    {
        sr = emoji.GetComponent<SpriteRenderer>();
        // With no pictures the sprite keeps the one it has, yet still grows and sounds.
        if (sr is not null && emojisprites.Length > 0)
        {
            sr.Picture = emojisprites[Engine.Random.Range(0, emojisprites.Length)];
        }
        emoji.Transform.LocalScale = Vector3.Zero;
        StartRoutine(Buyu());
    }

    public IEnumerator Buyu()
    {
        // Steps by frame, not by time, so a lower frame rate makes the growth last longer.
        while (emoji.Transform.LocalScale.X < 2f)
        {
            emoji.Transform.LocalScale += new Vector3(0.2f, 0.2f, 0.2f);
            yield return null;
        }
        (bolumYonetimi ?? Engine.FindFirst<BolumYonetimi>())?.EmojiSesCal();
    }
}
