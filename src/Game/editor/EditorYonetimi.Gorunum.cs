using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The view's commands: the side view or perspective, and framing the selection or the whole level.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>O the view, F and Shift+F framing, N and Shift+N the next and the previous finding.</summary>
    private void GorunumTuslari(KeyboardInput k, bool shift)
    {
        if (k.WasPressed(Key.O))
        {
            GorunumuDegistir();
        }
        if (k.WasPressed(Key.F))
        {
            if (shift)
            {
                HepsiniCercevele();
            }
            else
            {
                SecimiCercevele();
            }
        }
        if (k.WasPressed(Key.N))
        {
            SonrakiBulgu(shift ? -1 : 1);
        }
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
        if (SecimSiniri() is not { } kutu)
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
}
