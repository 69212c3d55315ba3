using System.Globalization;
using System.Text.Json;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

/// <summary>Level documents made for a test, loaded into a running game the way the next level is loaded.</summary>
internal static class Belgeler
{
    public static string Belge(params NesneVerileri[] kayitlar) =>
        BolumBelgesi.Yaz(new BolumNesnesiKapsul { bolumNesneleriListesi = [.. kayitlar] });

    /// <summary>A ground record as the generator writes one: top of the block at y 0, no rotation, unit scale.</summary>
    public static NesneVerileri Zemin(string isim, float x) => new()
    {
        isim = isim,
        ebeveyn = BolumBolucu.ZeminEbeveyni,
        pozX = x,
        pozY = -Olculer.ZeminYuksekligi / 2f,
        SkalaX = 1f,
        SkalaY = 1f,
        SkalaZ = 1f,
    };

    public static NesneVerileri Nesne(string isim, string ebeveyn, float x, float y) => new()
    {
        isim = isim,
        ebeveyn = ebeveyn,
        pozX = x,
        pozY = y,
        SkalaX = 1f,
        SkalaY = 1f,
        SkalaZ = 1f,
    };

    /// <summary>
    /// Puts <paramref name="metin"/> in a resource folder of its own as level <paramref name="bolum"/>,
    /// has the level manager load and build it as the next level, and runs the frame at whose end the
    /// previous level's objects are gone.
    /// </summary>
    public static void SonrakiOlarakYukle(OyunDunyasi d, GeciciKlasor klasor, int bolum, string metin)
    {
        string kaynak = klasor.Klasor("Kaynak");
        Directory.CreateDirectory(Path.Combine(kaynak, "BolumlerXML"));
        File.WriteAllText(Path.Combine(kaynak, "BolumlerXML", $"Bolum{bolum}.xml"), metin);
        d.Engine.Resources.Folder = kaynak;
        d.OyunYonetimi.bolumNumarasi = bolum;
        d.Bolum.SonrakiBolumuOlustur();
        d.Kare();
    }

    /// <summary>The tokens of the analytics events written to the data folder so far, in order.</summary>
    public static List<string> AnalitikJetonlari(string veriKlasoru)
    {
        string yol = Path.Combine(veriKlasoru, AnalyticsClient.FileName);
        if (!File.Exists(yol))
        {
            return [];
        }
        var jetonlar = new List<string>();
        foreach (var satir in File.ReadAllLines(yol).Where(static s => s.Length > 0))
        {
            using var olay = JsonDocument.Parse(satir);
            jetonlar.Add(olay.RootElement.GetProperty("token").GetString() ?? "");
        }
        return jetonlar;
    }

    /// <summary>Children of a course container, in child order.</summary>
    public static List<Engine.Core.SceneObject> Cocuklar(OyunDunyasi d, string kap)
    {
        var t = d.Engine.FindByName(kap)!.Transform;
        return [.. Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).SceneObject)];
    }

    /// <summary>Sets one field of a record from a table cell: a text, or a number in the invariant form ("NaN", "1e9").</summary>
    public static void Boz(NesneVerileri kayit, string alan, string? deger)
    {
        float Sayi() => float.Parse(deger!, CultureInfo.InvariantCulture);
        switch (alan)
        {
            case "isim": kayit.isim = deger; break;
            case "ebeveyn": kayit.ebeveyn = deger; break;
            case "pozX": kayit.pozX = Sayi(); break;
            case "pozY": kayit.pozY = Sayi(); break;
            case "pozZ": kayit.pozZ = Sayi(); break;
            case "rotZ": kayit.rotZ = Sayi(); break;
            case "SkalaX": kayit.SkalaX = Sayi(); break;
            case "SkalaY": kayit.SkalaY = Sayi(); break;
            default: throw new ArgumentException("no such field in the table: " + alan, nameof(alan));
        }
    }
}
