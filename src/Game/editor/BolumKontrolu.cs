namespace TaklaSef;

/// <summary>
/// The game's own build run on a level's records (the check-level command and the editor both ask
/// it): it builds them in a game scene of its own, with the game's decisions, and says which records
/// stop or break the build.
/// </summary>
public static class BolumKontrolu
{
    public static List<BolumBulgusu> Denetle(IReadOnlyList<NesneVerileri> kayitlar) => [.. Kur(kayitlar).Bulgular];

    /// <summary>The build's whole report: findings, build order, the records built and the ground blocks numbered.</summary>
    public static KurulumRaporu Kur(IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(kayitlar);
        var kapsul = new BolumNesnesiKapsul { bolumNesneleriListesi = [.. kayitlar] };
        // The checker builds in an engine of its own: its level objects join that game's broadcasts, not the editor's.
        return CheckLevelBuild.Run(kapsul);
    }
}
