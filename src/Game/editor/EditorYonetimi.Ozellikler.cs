using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The properties panel: the selection's position, angle and scale, each typed into its box.</summary>
public sealed partial class EditorYonetimi
{
    // The box that has the keys, or -1.
    private int ozellikOdak = -1;

    // The selection the box was given the keys under: another one takes them back.
    private int ozellikSecimi;

    /// <summary>The property box that has the keys, or -1.</summary>
    public int OzellikOdagi => ozellikOdak;

    /// <summary>A click on a property box gives it the keys (when something is selected).</summary>
    public void OzellikOdakla(int i)
    {
        if (belge.Secili < 0 || i < 0 || i >= EditorArayuzu.OzellikSayisi)
        {
            DurumYaz("Select an object first: its position, angle and scale can then be typed");
            return;
        }
        if (ozellikOdak >= 0)
        {
            arayuz.ozellikler[ozellikOdak].Birak();
        }
        ozellikOdak = i;
        ozellikSecimi = belge.SecimSurumu;
        arayuz.ozellikler[i].Odaklan();
        DurumYaz($"Type the {EditorArayuzu.OzellikAdlari[i]}, then Enter (Tab: next box, Esc: leave it)");
    }

    /// <summary>Sets one property of the selection as if typed and entered: x and y move the whole selection with the main object, angle and scale apply to each.</summary>
    public bool OzellikGir(int i, float deger)
    {
        if (belge.Secili < 0 || !float.IsFinite(deger))
        {
            return false;
        }
        var ana = belge.Duzen[belge.Secili];
        switch (i)
        {
            case 0:
                belge.SeciliyiKaydir(new Vector3(deger - ana.pozX, 0f, 0f));
                break;
            case 1:
                belge.SeciliyiKaydir(new Vector3(0f, deger - ana.pozY, 0f));
                break;
            case 2:
                belge.SeciliKayitlariDegistir("Turn", k => k.rotZ = Angles.Wrap360(deger));
                break;
            case 3 or 4 or 5:
                if (deger <= 0f || deger > 1000f)
                {
                    DurumYaz("A scale must be above 0 and at most 1000");
                    return false;
                }
                belge.SeciliKayitlariDegistir("Scale", k => (k.SkalaX, k.SkalaY, k.SkalaZ) = i switch
                {
                    3 => (deger, k.SkalaY, k.SkalaZ),
                    4 => (k.SkalaX, deger, k.SkalaZ),
                    _ => (k.SkalaX, k.SkalaY, deger),
                });
                break;
            default:
                return false;
        }
        return true;
    }

    private void OzellikKlavyesi(KeyboardInput k)
    {
        var alan = arayuz.ozellikler[ozellikOdak];
        if (k.WasPressed(Key.Escape))
        {
            OzellikBirak();
            return;
        }
        if (!alan.Yaz(k))
        {
            return;
        }
        int i = ozellikOdak;
        bool sonraki = k.WasPressed(Key.Tab);
        if (alan.Metin.Length > 0)
        {
            if (alan.Sayi() is { } f && OzellikGir(i, f))
            {
                DurumYaz($"{EditorArayuzu.OzellikAdlari[i]} set to {Sayi(f)}");
            }
            else if (alan.Sayi() is null)
            {
                DurumYaz($"'{alan.Metin}' is not a number: the {EditorArayuzu.OzellikAdlari[i]} stays as it was");
            }
        }
        OzellikBirak();
        yenidenYaz = true;
        if (sonraki)
        {
            OzellikOdakla((i + 1) % EditorArayuzu.OzellikSayisi);
        }
    }

    private void OzellikBirak()
    {
        ozellikSecimi = belge.SecimSurumu;
        if (ozellikOdak >= 0)
        {
            arayuz.ozellikler[ozellikOdak].Birak();
        }
        ozellikOdak = -1;
    }

    /// <summary>The boxes show the main selected object's record.</summary>
    private void OzellikleriYaz()
    {
        var kutular = arayuz.ozellikler;
        if (belge.Secili < 0)
        {
            foreach (var k in kutular)
            {
                k.Goster("");
            }
            return;
        }
        var r = belge.Duzen[belge.Secili];
        kutular[0].Goster(Sayi(r.pozX));
        kutular[1].Goster(Sayi(r.pozY));
        kutular[2].Goster(Sayi(Angles.Wrap360(r.rotZ)));
        kutular[3].Goster(Sayi(r.SkalaX));
        kutular[4].Goster(Sayi(r.SkalaY));
        kutular[5].Goster(Sayi(r.SkalaZ));
    }

    private static string Sayi(float f) => EditorBelgesi.Sayi(f);
}
