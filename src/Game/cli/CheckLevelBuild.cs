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
    /// <summary>Builds <paramref name="kapsul"/> as the game's first frame does and returns what the build said.</summary>
    public static KurulumRaporu Run(BolumNesnesiKapsul kapsul)
    {
        var logText = new StringWriter();
        var engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, logText) });
        OyunIcerigi.Kaydet(engine);
        var rapor = new KurulumRaporu(kapsul, logText.ToString);
        var kept = (OyunYonetimi.korunanNesne, SesYonetimi.korunanNesne, TitresimYonetimi.korunanNesne);
        OyunYonetimi.korunanNesne = null;
        SesYonetimi.korunanNesne = null;
        TitresimYonetimi.korunanNesne = null;
        try
        {
            engine.Scenes.Load(OyunSahnesi.Isim);
            var bolum = engine.FindFirst<BolumYonetimi>()
                ?? throw new InvalidOperationException("the game scene has no level manager");
            bolum.kurulumRaporu = rapor;
            engine.Frame(Olculer.FizikAdimi);
            if (!rapor.Kuruldu)
            {
                rapor.Not(BulguDerecesi.Durdurur, "the game's build did not run: " + logText.ToString().Trim());
            }
            rapor.ZeminBlokSayisi = bolum.sayac;
        }
        finally
        {
            (OyunYonetimi.korunanNesne, SesYonetimi.korunanNesne, TitresimYonetimi.korunanNesne) = kept;
        }
        return rapor;
    }
}
