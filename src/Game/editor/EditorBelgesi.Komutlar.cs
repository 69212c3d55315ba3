using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The edits, each one named undo step: place, delete, turn, scale, move, drag, clear, and whole layouts put in.</summary>
public sealed partial class EditorBelgesi
{
    public const float DonusAdimi = 15f;
    public const float OlcekAdimi = 0.25f;
    public const float EnBuyukOlcekKati = 10f;

    private readonly List<Vector3> suruklemeBaslangici = [];
    private List<NesneVerileri>? suruklemeOncesi;
    private bool suruklemeOynadi;

    /// <summary>A drag of the selection is under way: the checks and the autosave wait for the drop.</summary>
    public bool Surukleniyor => suruklemeOncesi is not null;

    /// <summary>Puts a copy of the template at a point on the course, under the template's parent, and selects it; its place in the layout.</summary>
    public int Yerlestir(SablonBilgisi sablon, Vector3 nokta)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        int sira = duzen.Count;
        Degistir("Place " + SablonAdlari.Ad(sablon.Isim), () => duzen.Add(new NesneVerileri
        {
            isim = sablon.Isim,
            ebeveyn = sablon.Ebeveyn,
            pozX = nokta.X,
            pozY = nokta.Y,
            pozZ = nokta.Z,
            SkalaX = sablon.Olcek.X,
            SkalaY = sablon.Olcek.Y,
            SkalaZ = sablon.Olcek.Z,
        }));
        Sec(sira);
        return sira;
    }

    /// <summary>Moves the object just placed (to meet the edges near it) within the placing's own undo step.</summary>
    public void YerlesimiDuzelt(int sira, Vector2 fark)
    {
        if (sira < 0 || sira >= duzen.Count || fark == Vector2.Zero)
        {
            return;
        }
        duzen[sira].pozX += fark.X;
        duzen[sira].pozY += fark.Y;
        DuzenDegisti();
    }

    /// <summary>Deletes every selected object in one step.</summary>
    public void SeciliyiSil()
    {
        var silinen = SeciliSiralar();
        if (silinen.Count == 0)
        {
            return;
        }
        string ad = Adlari(silinen);
        var sirali = silinen.OrderDescending().ToList();
        Degistir("Delete " + ad, () =>
        {
            foreach (int i in sirali)
            {
                duzen.RemoveAt(i);
            }
        });
        Sec(-1);
        DurumYaz(silinen.Count == 1 ? $"Deleted {ad}: Ctrl+Z brings it back" : $"Deleted {silinen.Count} objects: Ctrl+Z brings them back");
    }

    /// <summary>Turns each selected object about z by whole steps; the record keeps round numbers.</summary>
    public void SeciliyiDondur(float derece) => SeciliKayitlariDegistir("Turn", k => k.rotZ = Angles.Wrap360(k.rotZ + derece));

    /// <summary>Grows or shrinks each selected object by a quarter of its template's own scale (<paramref name="kendiOlcegi"/>) per step.</summary>
    public void SeciliyiOlcekle(int adim, Func<string?, Vector3> kendiOlcegi)
    {
        ArgumentNullException.ThrowIfNull(kendiOlcegi);
        SeciliKayitlariDegistir("Scale", k =>
        {
            var kendi = kendiOlcegi(k.isim);
            k.SkalaX = Olcek(k.SkalaX, kendi.X, adim);
            k.SkalaY = Olcek(k.SkalaY, kendi.Y, adim);
            k.SkalaZ = Olcek(k.SkalaZ, kendi.Z, adim);
        });
    }

    /// <summary>Moves the selection by a distance (the arrows' nudge, a typed position).</summary>
    public void SeciliyiKaydir(Vector3 fark) => SeciliKayitlariDegistir("Move", k =>
    {
        k.pozX += fark.X;
        k.pozY += fark.Y;
        k.pozZ += fark.Z;
    });

    /// <summary>Changes the record of every selected object, as one undo step named by <paramref name="fiil"/> and the objects.</summary>
    public void SeciliKayitlariDegistir(string fiil, Action<NesneVerileri> degisiklik)
    {
        ArgumentNullException.ThrowIfNull(degisiklik);
        var hedefler = SeciliSiralar();
        if (hedefler.Count == 0)
        {
            return;
        }
        Degistir(fiil + " " + Adlari(hedefler), () =>
        {
            foreach (int i in hedefler)
            {
                degisiklik(duzen[i]);
            }
        });
    }

    /// <summary>Starts the level over from nothing (undoable).</summary>
    public void Temizle()
    {
        Degistir("Clear the level", duzen.Clear);
        Sec(-1);
        DurumYaz("Cleared: Ctrl+Z brings it back");
    }

    /// <summary>Puts a whole layout in place of what is shown (a load, the built-in level, restored work) as one step named <paramref name="ad"/>.</summary>
    public void DuzenKoy(string ad, IEnumerable<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(kayitlar);
        var yeni = Kopya(kayitlar);
        Degistir(ad, () =>
        {
            duzen.Clear();
            duzen.AddRange(yeni);
        });
        Sec(-1);
    }

    /// <summary>A drag of the selection begins: the layout before it is kept for its one undo step.</summary>
    public void SuruklemeyeBasla()
    {
        SuruklemeyiBitir();
        suruklemeOncesi = Kopya(duzen);
        suruklemeOynadi = false;
        suruklemeBaslangici.Clear();
        foreach (int i in secim)
        {
            suruklemeBaslangici.Add(Konum(duzen[i]));
        }
    }

    /// <summary>Where the selected objects stood when the drag began, in selection order (the main one last).</summary>
    public IReadOnlyList<Vector3> SuruklemeBaslangici => suruklemeBaslangici;

    /// <summary>Every selected object moved to where it stood when the drag began plus <paramref name="fark"/>; no undo step until the drop.</summary>
    public void Surukle(Vector3 fark)
    {
        if (!Surukleniyor || secim.Count != suruklemeBaslangici.Count)
        {
            return;
        }
        bool oynadi = false;
        for (int i = 0; i < secim.Count; i++)
        {
            var k = duzen[secim[i]];
            var yeni = suruklemeBaslangici[i] + fark;
            if (yeni != Konum(k))
            {
                (k.pozX, k.pozY, k.pozZ) = (yeni.X, yeni.Y, yeni.Z);
                oynadi = true;
            }
        }
        if (oynadi)
        {
            suruklemeOynadi = true;
            DuzenDegisti();
        }
    }

    /// <summary>The drop: a drag that moved something is one undo step.</summary>
    public void SuruklemeyiBitir()
    {
        if (suruklemeOncesi is not { } once)
        {
            return;
        }
        suruklemeOncesi = null;
        if (suruklemeOynadi)
        {
            GeriAlma.Kaydet(once, "Drag " + Adlari(secim));
            Surum++;
        }
    }

    /// <summary>What the status line calls the objects an edit touched: the one's palette name, or how many.</summary>
    private string Adlari(List<int> siralar) =>
        siralar.Count == 1 ? SablonAdlari.Ad(duzen[siralar[0]].isim) : $"{siralar.Count} objects";

    private static Vector3 Konum(NesneVerileri k) => new(k.pozX, k.pozY, k.pozZ);

    private static float Olcek(float simdiki, float kendi, int adim)
    {
        float birim = MathF.Abs(kendi) > 0f ? MathF.Abs(kendi) : 1f;
        float yeni = simdiki + adim * OlcekAdimi * birim;
        return Math.Clamp(yeni, OlcekAdimi * birim, EnBuyukOlcekKati * birim);
    }

    /// <summary>A new document forgets a drag it was in the middle of.</summary>
    private void SuruklemeyiBirak()
    {
        suruklemeOncesi = null;
        suruklemeBaslangici.Clear();
    }
}
