using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The properties panel: the main selected object's position, angle and scale, each typed into its
/// box and entered as a command on the document. A box that has the keys lets go of them when the
/// selection changes.
/// </summary>
public sealed class OzellikPaneli
{
    private readonly EditorBelgesi belge;
    private readonly YaziAlani[] kutular;

    // The selection the box was given the keys under: another one takes them back.
    private int odakSecimi;

    public OzellikPaneli(EditorBelgesi belge, YaziAlani[] kutular)
    {
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(kutular);
        this.belge = belge;
        this.kutular = kutular;
    }

    /// <summary>The box that has the keys, or -1.</summary>
    public int Odak { get; private set; } = -1;

    /// <summary>A click on a property box gives it the keys (when something is selected).</summary>
    public void Odakla(int i)
    {
        if (belge.Secili < 0 || i < 0 || i >= kutular.Length)
        {
            belge.DurumYaz("Select an object first: its position, angle and scale can then be typed");
            return;
        }
        if (Odak >= 0)
        {
            kutular[Odak].Birak();
        }
        Odak = i;
        odakSecimi = belge.SecimSurumu;
        kutular[i].Odaklan();
        belge.DurumYaz($"Type the {EditorArayuzu.OzellikAdlari[i]}, then Enter (Tab: next box, Esc: leave it)");
    }

    /// <summary>Sets one property of the selection as if typed and entered: x and y move the whole selection with the main object, angle and scale apply to each.</summary>
    public bool Gir(int i, float deger)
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
                    belge.DurumYaz("A scale must be above 0 and at most 1000");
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

    /// <summary>Each frame, before the keys: a box whose selection has gone lets go.</summary>
    public void Izle()
    {
        if (Odak >= 0 && belge.SecimSurumu != odakSecimi)
        {
            Birak();
        }
    }

    /// <summary>The keys while a box has them: Enter or Tab enters what was typed, Esc leaves it as it was.</summary>
    public void Klavye(KeyboardInput k)
    {
        ArgumentNullException.ThrowIfNull(k);
        var alan = kutular[Odak];
        if (k.WasPressed(Key.Escape))
        {
            Birak();
            return;
        }
        if (!alan.Yaz(k))
        {
            return;
        }
        int i = Odak;
        bool sonraki = k.WasPressed(Key.Tab);
        if (alan.Metin.Length > 0)
        {
            if (alan.Sayi() is { } f && Gir(i, f))
            {
                belge.DurumYaz($"{EditorArayuzu.OzellikAdlari[i]} set to {EditorBelgesi.Sayi(f)}");
            }
            else if (alan.Sayi() is null)
            {
                belge.DurumYaz($"'{alan.Metin}' is not a number: the {EditorArayuzu.OzellikAdlari[i]} stays as it was");
            }
        }
        Birak();
        if (sonraki)
        {
            Odakla((i + 1) % kutular.Length);
        }
    }

    /// <summary>No box has the keys; each shows its value again.</summary>
    public void Birak()
    {
        if (Odak >= 0)
        {
            kutular[Odak].Birak();
        }
        Odak = -1;
        Yaz();
    }

    /// <summary>The boxes show the main selected object's record.</summary>
    public void Yaz()
    {
        if (belge.Secili < 0)
        {
            foreach (var k in kutular)
            {
                k.Goster("");
            }
            return;
        }
        var r = belge.Duzen[belge.Secili];
        kutular[0].Goster(EditorBelgesi.Sayi(r.pozX));
        kutular[1].Goster(EditorBelgesi.Sayi(r.pozY));
        kutular[2].Goster(EditorBelgesi.Sayi(Angles.Wrap360(r.rotZ)));
        kutular[3].Goster(EditorBelgesi.Sayi(r.SkalaX));
        kutular[4].Goster(EditorBelgesi.Sayi(r.SkalaY));
        kutular[5].Goster(EditorBelgesi.Sayi(r.SkalaZ));
    }
}
