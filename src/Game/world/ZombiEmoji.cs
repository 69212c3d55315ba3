using System.Collections;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The zombie's face after it dies: shown after 0.7 s, growing in ten frames.</summary>
public sealed class ZombiEmoji : Component
{
    public SceneObject emoji = null!;
    public Picture[] emojisprites = [];

    private SpriteRenderer? sr;
    private BolumYonetimi? bolumYonetimi;

    protected override void WhenStarted() => bolumYonetimi = Engine.FindFirst<BolumYonetimi>();

    /// <summary>Shows picture <paramref name="id"/>; an id without a picture shows none but still grows and sounds.</summary>
    public void EmojiBelirle(int id)
    {
        sr = emoji.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.Picture = id >= 0 && id < emojisprites.Length ? emojisprites[id] : null;
        }
        emoji.Transform.LocalScale = Vector3.Zero;
        StartRoutine(Buyu());
    }

    public IEnumerator Buyu()
    {
        yield return new WaitSeconds(0.7f);
        while (emoji.Transform.LocalScale.X < 2f)
        {
            emoji.Transform.LocalScale += new Vector3(0.2f, 0.2f, 0.2f);
            yield return null;
        }
        (bolumYonetimi ?? Engine.FindFirst<BolumYonetimi>())?.EmojiSesCal();
    }
}
