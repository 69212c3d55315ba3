using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The view's commands: the side view or perspective, zoom steps, the start and the finish, and
/// framing a box, the selection or the whole level in the part of the window between the panels.
/// </summary>
public sealed class EditorGorunumu
{
    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly EditorKamera kamera;
    private readonly EditorArayuzu arayuz;

    public EditorGorunumu(GameEngine engine, EditorBelgesi belge, DuzenSahnesi sahne, EditorKamera kamera, EditorArayuzu arayuz)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(sahne);
        ArgumentNullException.ThrowIfNull(kamera);
        ArgumentNullException.ThrowIfNull(arayuz);
        this.engine = engine;
        this.belge = belge;
        this.sahne = sahne;
        this.kamera = kamera;
        this.arayuz = arayuz;
    }

    /// <summary>O and the view button: the flat side view, where what is drawn is what is clicked, or perspective.</summary>
    public void GorunumuDegistir()
    {
        kamera.GorunumDegistir();
        EditorOturumu.perspektif = kamera.perspektif;
        arayuz.gorunum.Yaz(kamera.perspektif);
        belge.DurumYaz(kamera.perspektif ? "Perspective view: O goes back to the flat side view" : "Side view: shapes are drawn, clicked and checked in one place");
    }

    /// <summary>F and its button: the selection fills the view with room around it; with nothing selected, the whole level.</summary>
    public void SecimiCercevele()
    {
        if (sahne.Sinir(belge.Secim) is not { } kutu)
        {
            HepsiniCercevele();
            return;
        }
        Cercevele(kutu);
        belge.DurumYaz(belge.Secim.Count == 1 ? "Framed " + SablonAdlari.Ad(belge.Duzen[belge.Secim[0]].isim) : $"Framed {belge.Secim.Count} selected");
    }

    /// <summary>Shift+F and its button: every object and the chef's start in the view.</summary>
    public void HepsiniCercevele()
    {
        // The start is part of the level even when nothing stands there yet.
        var baslangic = new Vector3(Olculer.SefBaslangicX, Olculer.SefBaslangicY, Olculer.SefZ);
        var kutu = Bounds.FromMinMax(baslangic - new Vector3(Olculer.SefGenislik, Olculer.SefBoy, 0f) / 2f, baslangic + new Vector3(Olculer.SefGenislik, Olculer.SefBoy, 0f) / 2f);
        int sayi = 0;
        for (int i = 0; i < belge.Duzen.Count; i++)
        {
            if (sahne.Sinir(i) is { } b)
            {
                kutu = Bounds.FromMinMax(Vector3.Min(kutu.Min, b.Min), Vector3.Max(kutu.Max, b.Max));
                sayi++;
            }
        }
        Cercevele(kutu);
        belge.DurumYaz(sayi == 0 ? "Framed the start: the level is empty" : $"Framed the whole level ({sayi} objects)");
    }

    /// <summary>One zoom step toward the middle of the view (+, -, Page Up and Page Down).</summary>
    public void Yakinlas(int yon)
    {
        var ekran = Ekran();
        var orta = arayuz.DunyaAlani(ekran).Center;
        kamera.Yakinlas(PortableTrig.Pow(0.8f, yon), orta, ekran);
    }

    /// <summary>Home: the chef's start, a little ahead of it, in the middle of the view.</summary>
    public void Basa() => Ortala(new Vector3(Olculer.SefBaslangicX + 40f, kamera.y, 0f));

    /// <summary>End: where the finish line starts, or the end of the farthest object when there is none.</summary>
    public void Sona()
    {
        float x = Olculer.SefBaslangicX;
        foreach (var k in belge.Duzen)
        {
            if (k.ebeveyn == EbeveynAdlari.Bitis)
            {
                x = k.pozX;
                break;
            }
            x = MathF.Max(x, k.pozX);
        }
        Ortala(new Vector3(x, kamera.y, 0f));
    }

    /// <summary>Puts a course point in the middle of the view between the panels, not of the window.</summary>
    public void Ortala(Vector3 nokta)
    {
        var ekran = Ekran();
        kamera.Ortala(nokta, arayuz.DunyaAlani(ekran), ekran);
    }

    /// <summary>Shows a box whole in the view between the panels, with room around it.</summary>
    public void Cercevele(Bounds kutu, float pay = EditorKamera.CercevePayi)
    {
        var ekran = Ekran();
        kamera.Cercevele(kutu, arayuz.DunyaAlani(ekran), ekran, pay);
    }

    /// <summary>The window's size, or the reference layout's when there is no pointer to tell it.</summary>
    public Vector2 Ekran() => engine.Pointer.IsPresent ? engine.Pointer.ScreenSize : new Vector2(1920f, 1080f);
}
