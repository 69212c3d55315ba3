using System.Collections;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The knife's root: its tuning values, and the shrinking away of a let-go knife.</summary>
public sealed class Bicak : Component
{
    public SceneObject uzayanBolum = null!;
    public SceneObject ucBolum = null!;
    public float kuculmeMiktari = 0.03f;
    public int bicakUzunlugu = 25;
    public float bicakUzamaHizi = 50f;
    public TrailRenderer kuyruk = null!;
    public bool keskin = true;
    public bool bosta;

    protected override void WhenStarted() => kuyruk.SceneObject.SetActive(false);

    /// <summary>Lets the knife go: it turns idle and starts to vanish.</summary>
    public void BicakKaybolsun(float suresonra)
    {
        bosta = true;
        StartRoutine(BicagiYokEt(suresonra));
    }

    /// <summary>Shrinks the root by a fixed amount per frame, then removes the knife.</summary>
    public IEnumerator BicagiYokEt(float suresonra)
    {
        yield return new WaitSeconds(suresonra);
        kuyruk.SceneObject.SetActive(false);
        var s = Transform.LocalScale;
        while (s.X > kuculmeMiktari)
        {
            s.X -= kuculmeMiktari;
            s.Y -= kuculmeMiktari;
            s.Z -= kuculmeMiktari;
            Transform.LocalScale = s;
            yield return null;
        }
        SceneObject.Remove();
    }
}
