using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef;

/// <summary>
/// The game scene built headless for the checker, running the game's own start step: the level
/// manager builds the document with the game's decisions, at the moment the game builds it, and
/// reports each one instead of stopping at the first record that stops the game.
/// </summary>
internal static class CheckLevelBuild
{
    /// <summary>Builds <paramref name="container"/> as the game's first frame does and returns what the build said.</summary>
    public static KurulumRaporu Run(BolumNesnesiKapsul container)
    {
        var logText = new StringWriter();
        var engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, logText) });
        // The checker's engine is a game of its own: its managers and broadcasts are its own, and
        // the editor that asked (if any) is current again afterwards.
        using var entry = engine.Enter();
        OyunIcerigi.Kaydet(engine);
        var report = new KurulumRaporu(container, logText.ToString);
        engine.Scenes.Load(OyunSahnesi.Isim);
        var level = engine.FindFirst<BolumYonetimi>()
            ?? throw new InvalidOperationException("the game scene has no level manager");
        level.kurulumRaporu = report;
        engine.Frame(Olculer.FizikAdimi);
        if (!report.Kuruldu)
        {
            report.Not(BulguDerecesi.Durdurur, "the game's build did not run: " + logText.ToString().Trim());
        }
        report.ZeminBlokSayisi = level.sayac;
        report.Sunulan = level.Sunulan;
        return report;
    }
}
