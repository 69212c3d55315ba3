using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The tools: the selection, the template brush with its preview, and the grid switch.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Picks a template: from now on a left click places a copy of it.</summary>
    public void FircaSec(string isim)
    {
        var sablon = katalog.Bul(isim);
        if (sablon is null || firca == sablon)
        {
            AraciBirak();
            return;
        }
        firca = sablon;
        EditorOturumu.firca = isim;
        Sec(null);
        OnizlemeKur(sablon);
        DurumYaz($"Placing {SablonAdlari.Ad(isim)}: click on the course (right click or Esc to stop)");
    }

    /// <summary>The select-and-move tool: no template in hand (and the status line no longer says "Placing").</summary>
    public void SecimAraci()
    {
        if (firca is not null)
        {
            DurumYaz("Select tool");
        }
        firca = null;
        EditorOturumu.firca = null;
        OnizlemeKur(null);
    }

    /// <summary>Esc or a right click: first the template goes, then the selection.</summary>
    public void AraciBirak()
    {
        if (firca is not null)
        {
            SecimAraci();
        }
        else
        {
            Sec(null);
        }
    }

    public void IzgarayiDegistir()
    {
        EditorOturumu.izgara = !EditorOturumu.izgara;
        DurumYaz(EditorOturumu.izgara ? "Grid snapping on" : "Grid snapping off");
    }

    /// <summary>A see-through copy of the template that follows the pointer; it has no level-object component, so it is never saved.</summary>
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
