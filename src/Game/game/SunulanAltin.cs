using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The gold a level offers, counted from the level as built: the most one try can collect, each
/// payer once. The game, check-level and the tools all count it here, so the stars a try earns and
/// the tools' gold shares use one figure.
/// </summary>
/// <remarks>
/// What pays, as the chef's rules pay it: a cube or an ice cube its value when cut; a coin its value;
/// a group the emoji's <see cref="BolumYonetimi.EmojiPuani"/> when its last cube or coin is taken
/// (a group with anything else in it never empties); the best finish segment, once.
/// An ice block pays by one of two ways, never both: crushed by a landing, it pays its own value and
/// its zombie dies unpaid; cut, each of its cubes pays, the emptied cube group its emoji, and the
/// zombie woken by the cut its value when the flipping knife then kills it. The larger way counts.
/// </remarks>
public readonly record struct SunulanAltin(int Kupler, int Paralar, int Gruplar, int Buzlar, int Bitis)
{
    /// <summary>All of it, held within the integer range.</summary>
    public int Toplam => (int)Math.Min(int.MaxValue, (long)Kupler + Paralar + Gruplar + Buzlar + Bitis);

    /// <summary>Counts what <paramref name="kaplar"/> (the copies a build laid down) hold now, before anything is taken.</summary>
    public static SunulanAltin Say(IReadOnlyList<SceneObject> kaplar)
    {
        ArgumentNullException.ThrowIfNull(kaplar);
        var kupler = new List<Kup>();
        var paralar = new List<Bonus>();
        var buzlar = new List<BuzKup>();
        var bitisler = new List<BitisPuan>();
        foreach (var kap in kaplar)
        {
            kap.GetComponentsInChildren(kupler);
            kap.GetComponentsInChildren(paralar);
            kap.GetComponentsInChildren(buzlar);
            kap.GetComponentsInChildren(bitisler);
        }

        long kup = 0, para = 0, grup = 0, buz = 0;
        var gruplar = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var k in kupler)
        {
            if (BuzunMu(k) || !Kesilir(k.SceneObject))
            {
                continue;
            }
            kup += Math.Max(0, k.puanDegeri);
            if (k.Grup is { } g && gruplar.Add(g) && Bosalir(g))
            {
                grup += BolumYonetimi.EmojiPuani;
            }
        }
        foreach (var b in paralar)
        {
            if (b.Tag != Etiketler.Bonus)
            {
                continue;
            }
            para += Math.Max(0, b.puanDegeri);
            if (b.Grup is { } g && gruplar.Add(g) && Bosalir(g))
            {
                grup += BolumYonetimi.EmojiPuani;
            }
        }
        foreach (var b in buzlar)
        {
            buz += Math.Max(Math.Max(0, b.puanDegeri), KesilerekAlinan(b));
        }
        int bitis = 0;
        foreach (var b in bitisler)
        {
            if (b.Tag == Etiketler.BitisCizgisi)
            {
                bitis = Math.Max(bitis, b.puan);
            }
        }
        return new SunulanAltin(Sinirla(kup), Sinirla(para), Sinirla(grup), Sinirla(buz), bitis);
    }

    /// <summary>An ice block taken by cutting: its cubes, its emptied cube group, its woken zombie killed.</summary>
    private static long KesilerekAlinan(BuzKup b)
    {
        if (b.kupler is null)
        {
            return 0;
        }
        long toplam = 0;
        bool hepsiKesilir = b.kupler.Transform.ChildCount > 0;
        for (int i = 0; i < b.kupler.Transform.ChildCount; i++)
        {
            var o = b.kupler.Transform.GetChild(i).SceneObject;
            var k = o.GetComponent<Kup>();
            if (k is not null && Kesilir(o))
            {
                toplam += Math.Max(0, k.puanDegeri);
            }
            else
            {
                hepsiKesilir = false;
            }
        }
        if (hepsiKesilir && b.kupler.Tag != Etiketler.Buz)
        {
            toplam += BolumYonetimi.EmojiPuani;
        }
        if (toplam > 0 && b.zombi?.GetComponent<Zombi>() is { } z)
        {
            toplam += Math.Max(0, z.puanDegeri);
        }
        return toplam;
    }

    /// <summary>A cube of an ice block's own cube group: counted with its block.</summary>
    private static bool BuzunMu(Kup k) =>
        k.Grup is { } g && g.Transform.Parent?.SceneObject.GetComponent<BuzKup>() is { } buz && ReferenceEquals(buz.kupler, g);

    /// <summary>The chef cuts only what is tagged as a cube or an ice cube.</summary>
    private static bool Kesilir(SceneObject o) => o.Tag is Etiketler.Kutu or Etiketler.Buz;

    /// <summary>
    /// True when taking every payer of the group empties it and the emptying pays: every child is
    /// a cube the chef cuts or a coin, and a group tagged as an ice cube pays only through a coin.
    /// </summary>
    private static bool Bosalir(SceneObject grup)
    {
        int n = grup.Transform.ChildCount;
        if (n == 0)
        {
            return false;
        }
        bool para = false;
        for (int i = 0; i < n; i++)
        {
            var o = grup.Transform.GetChild(i).SceneObject;
            if (o.GetComponent<Bonus>() is not null && o.Tag == Etiketler.Bonus)
            {
                para = true;
            }
            else if (o.GetComponent<Kup>() is null || !Kesilir(o))
            {
                return false;
            }
        }
        return para || grup.Tag != Etiketler.Buz;
    }

    private static int Sinirla(long deger) => (int)Math.Min(int.MaxValue, deger);
}
