using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>A pickup that pays gold when the chef or his knife touches it.</summary>
public sealed class Bonus : Component
{
    public int puanDegeri = 2;

    /// <summary>
    /// Set when the bonus is taken. The chef and his knife's pieces can enter its trigger in the same
    /// step, and its removal waits for the end of the frame: without this it would pay for each.
    /// </summary>
    public bool alindi;

    /// <summary>None in the editor, which places coins that nobody takes.</summary>
    private BolumYonetimi? bolumYonetimi;
    private SceneObject? ebeveyn;

    protected override void WhenCreated()
    {
        ebeveyn = Transform.Parent?.SceneObject;
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>();
    }

    public void YokEt()
    {
        if (alindi)
        {
            return;
        }
        alindi = true;
        Transform.SetParent(ebeveyn?.Transform.Parent, keepWorldPose: true);
        SceneObject.Remove();
        bolumYonetimi?.BonusDogur(Transform.Position);
    }

    /// <summary>The group the bonus stood in at creation.</summary>
    public SceneObject? Grup => ebeveyn;

    public bool CocukKontrol() => ebeveyn is not null && ebeveyn.Transform.ChildCount == 0;
}
