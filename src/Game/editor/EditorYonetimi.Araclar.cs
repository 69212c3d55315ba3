using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The tools: the selection, the template brush with its preview, and the grid switch.</summary>
public sealed partial class EditorYonetimi
{
    // The template the preview was made of.
    private string? onizlemeFircasi;

    /// <summary>Picks a template: from now on a left click places a copy of it. Its button again puts it down.</summary>
    public void FircaSec(string isim)
    {
        var sablon = katalog.Bul(isim);
        if (sablon is null || belge.Firca == isim)
        {
            AraciBirak();
            return;
        }
        belge.FircaAl(isim);
        OzellikBirak();
    }

    /// <summary>The select-and-move tool: no template in hand (and the status line no longer says "Placing").</summary>
    public void SecimAraci() => belge.SecimAraci();

    /// <summary>Esc or a right click: first the template goes, then the selection.</summary>
    public void AraciBirak()
    {
        belge.AraciBirak();
        OzellikBirak();
    }

    /// <summary>G: snapping on or off, the step kept.</summary>
    public void IzgarayiDegistir() => belge.IzgarayiDegistir();

    /// <summary>Shift+G and the grid button: the next step of 0.5, 1, 2 and 4, snapping on.</summary>
    public void IzgaraAdiminiDegistir() => belge.IzgaraAdiminiDegistir();

    /// <summary>A see-through copy of the template in hand that follows the pointer; it has no level-object component, so it is never saved.</summary>
    private void OnizlemeyiGuncelle()
    {
        if (!ReferenceEquals(onizlemeFircasi, belge.Firca))
        {
            onizlemeFircasi = belge.Firca;
            OnizlemeKur(Firca);
        }
        if (onizleme is null)
        {
            return;
        }
        onizleme.SetActive(imlecDunyada && !belge.Surukleniyor);
        onizleme.Transform.Position = imlec;
    }

    private void OnizlemeKur(SablonBilgisi? sablon)
    {
        onizleme?.SetActive(false);
        onizleme?.Remove();
        onizleme = null;
        if (sablon is null || Engine.Resources.LoadTemplate(SablonKatalogu.Onek + sablon.Isim) is not { } t)
        {
            return;
        }
        onizleme = Engine.Instantiate(t, imlec, System.Numerics.Quaternion.Identity, onizlemeKoku.Transform);
        var liste = new List<MeshRenderer>();
        onizleme.GetComponentsInChildren(liste, includeInactive: true);
        foreach (var c in liste)
        {
            c.Material = new Material("Onizleme", (c.Material?.Color ?? Rgba.White).WithAlpha(0.5f), MaterialFlags.Transparent);
        }
        onizleme.SetActive(false);
    }
}
