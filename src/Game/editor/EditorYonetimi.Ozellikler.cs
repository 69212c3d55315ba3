using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The properties panel: the selection's position, angle and scale, each typed into its box.</summary>
public sealed partial class EditorYonetimi
{
    // The box that has the keys, or -1.
    private int ozellikOdak = -1;

    /// <summary>The property box that has the keys, or -1.</summary>
    public int OzellikOdagi => ozellikOdak;

    /// <summary>A click on a property box gives it the keys (when something is selected).</summary>
    public void OzellikOdakla(int i)
    {
        if (secili is null || i < 0 || i >= EditorArayuzu.OzellikSayisi)
        {
            DurumYaz("Select an object first: its position, angle and scale can then be typed");
            return;
        }
        if (ozellikOdak >= 0)
        {
            arayuz.ozellikler[ozellikOdak].Birak();
        }
        ozellikOdak = i;
        arayuz.ozellikler[i].Odaklan();
        DurumYaz($"Type the {EditorArayuzu.OzellikAdlari[i]}, then Enter (Tab: next box, Esc: leave it)");
    }

    /// <summary>Sets one property of the selection as if typed and entered: x and y move the whole selection with the main object, angle and scale apply to each.</summary>
    public bool OzellikGir(int i, float deger)
    {
        if (secili is null || !float.IsFinite(deger))
        {
            return false;
        }
        var ana = secili.Transform;
        switch (i)
        {
            case 0:
                SeciliyiKaydir(new Vector3(deger - ana.Position.X, 0f, 0f));
                break;
            case 1:
                SeciliyiKaydir(new Vector3(0f, deger - ana.Position.Y, 0f));
                break;
            case 2:
                KayitlariDegistir("Turn", k => k.rotZ = Angles.Wrap360(deger));
                break;
            case 3 or 4 or 5:
                if (deger <= 0f || deger > 1000f)
                {
                    DurumYaz("A scale must be above 0 and at most 1000");
                    return false;
                }
                KayitlariDegistir("Scale", k => (k.SkalaX, k.SkalaY, k.SkalaZ) = i switch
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
        gosterilen = default;
        if (sonraki)
        {
            OzellikOdakla((i + 1) % EditorArayuzu.OzellikSayisi);
        }
    }

    private void OzellikBirak()
    {
        if (ozellikOdak >= 0)
        {
            arayuz.ozellikler[ozellikOdak].Birak();
        }
        ozellikOdak = -1;
    }

    /// <summary>The boxes show the main selected object's values.</summary>
    private void OzellikleriYaz()
    {
        var kutular = arayuz.ozellikler;
        if (secili is null || secili.SceneObject.IsRemoved)
        {
            foreach (var k in kutular)
            {
                k.Goster("");
            }
            return;
        }
        var t = secili.Transform;
        kutular[0].Goster(Sayi(t.Position.X));
        kutular[1].Goster(Sayi(t.Position.Y));
        kutular[2].Goster(Sayi(t.EulerAngles.Z));
        kutular[3].Goster(Sayi(t.LocalScale.X));
        kutular[4].Goster(Sayi(t.LocalScale.Y));
        kutular[5].Goster(Sayi(t.LocalScale.Z));
    }

    private static string Sayi(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);
}
