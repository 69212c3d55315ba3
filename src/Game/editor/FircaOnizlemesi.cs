using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// A see-through copy of the template in hand that follows the pointer over the course. It has no
/// level-object component and hangs under a parent that is not a level parent, so it is never saved.
/// </summary>
public sealed class FircaOnizlemesi
{
    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly SablonKatalogu katalog;
    private readonly SceneObject kok;
    private readonly List<MeshRenderer> cizerler = [];
    private SceneObject? onizleme;

    // The template the copy was made of.
    private string? yapilan;

    public FircaOnizlemesi(GameEngine engine, EditorBelgesi belge, SablonKatalogu katalog, SceneObject kok)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(kok);
        this.engine = engine;
        this.belge = belge;
        this.katalog = katalog;
        this.kok = kok;
    }

    /// <summary>Each frame: the copy is of the template in hand, at <paramref name="nokta"/>, shown while <paramref name="gorunur"/> and no drag is under way.</summary>
    public void Izle(Vector3 nokta, bool gorunur)
    {
        if (!ReferenceEquals(yapilan, belge.Firca))
        {
            yapilan = belge.Firca;
            Kur(katalog.Bul(yapilan), nokta);
        }
        if (onizleme is null)
        {
            return;
        }
        onizleme.SetActive(gorunur && !belge.Surukleniyor);
        onizleme.Transform.Position = nokta;
    }

    private void Kur(SablonBilgisi? sablon, Vector3 nokta)
    {
        onizleme?.SetActive(false);
        onizleme?.Remove();
        onizleme = null;
        if (sablon is null || engine.Resources.LoadTemplate(SablonKatalogu.Onek + sablon.Isim) is not { } t)
        {
            return;
        }
        onizleme = engine.Instantiate(t, nokta, Quaternion.Identity, kok.Transform);
        cizerler.Clear();
        onizleme.GetComponentsInChildren(cizerler, includeInactive: true);
        foreach (var c in cizerler)
        {
            c.Material = new Material("Onizleme", (c.Material?.Color ?? Rgba.White).WithAlpha(0.5f), MaterialFlags.Transparent);
        }
        onizleme.SetActive(false);
    }
}
