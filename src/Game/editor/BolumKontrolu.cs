namespace TaklaSef;

/// <summary>
/// The game's level checker (the check-level command) run on the editor's records: it builds them
/// in a game scene of its own, as the game would, and says which records stop or break the build.
/// </summary>
public static class BolumKontrolu
{
    public static List<BolumBulgusu> Denetle(IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(kayitlar);
        var bulgular = new List<BolumBulgusu>();
        var kapsul = new BolumNesnesiKapsul { bolumNesneleriListesi = [.. kayitlar] };
        var sira = new Dictionary<NesneVerileri, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < kayitlar.Count; i++)
        {
            sira[kayitlar[i]] = i + 1;
        }
        // The checker builds in an engine of its own: its level objects join that game's broadcasts, not the editor's.
        var zeminler = new List<NesneVerileri>();
        var nesneler = new List<NesneVerileri>();
        var sirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);
        var kurulum = CheckLevelBuild.Open();
        foreach (var k in sirali)
        {
            kurulum.Ground(k, sira[k]);
        }
        foreach (var k in nesneler)
        {
            kurulum.Object(k, sira[k]);
        }
        foreach (var b in kurulum.Findings)
        {
            bulgular.Add(new BolumBulgusu(Derece(b.Severity), b.Record, b.Message));
        }
        return bulgular;
    }

    private static BulguDerecesi Derece(CheckLevelSeverity s) => s switch
    {
        CheckLevelSeverity.Stops => BulguDerecesi.Durdurur,
        CheckLevelSeverity.Breaks => BulguDerecesi.Bozar,
        _ => BulguDerecesi.Uyari,
    };
}
