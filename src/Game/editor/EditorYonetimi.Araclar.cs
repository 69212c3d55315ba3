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

    /// <summary>G: snapping on or off, the step kept.</summary>
    public void IzgarayiDegistir()
    {
        EditorOturumu.izgara = !EditorOturumu.izgara;
        DurumYaz(EditorOturumu.izgara ? $"Grid snapping on, step {Sayi(EditorOturumu.izgaraAdimi)}" : "Grid snapping off (the arrows still nudge by " + Sayi(EditorOturumu.izgaraAdimi) + ")");
    }

    /// <summary>Shift+G and the grid button: the next step of 0.5, 1, 2 and 4, snapping on.</summary>
    public void IzgaraAdiminiDegistir()
    {
        EditorOturumu.izgaraAdimi = Izgara.Sonraki(EditorOturumu.izgaraAdimi);
        EditorOturumu.izgara = true;
        DurumYaz($"Grid step {Sayi(EditorOturumu.izgaraAdimi)}: placing, dragging, the arrows and Ctrl+D go by it");
    }

    /// <summary>The step points snap to now; 0 with snapping off.</summary>
    private static float YaslamaAdimi => EditorOturumu.izgara ? EditorOturumu.izgaraAdimi : 0f;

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
