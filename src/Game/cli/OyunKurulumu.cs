using System.Text.Json.Nodes;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Opening the right scene for a run, pressing start for headless runs, and the run's summary fields.</summary>
internal static class OyunKurulumu
{
    public static void SahneyiAc(GameEngine engine, RunOptions options)
    {
        if (options.ShowFps)
        {
            FpsGosterge.Kur(engine);
        }
        DuraklatmaArayuzu.Kur(engine);
        if (options.Editor)
        {
            EditorSahnesi.Ac(engine, options.Level ?? 1);
            return;
        }
        // A player starts behind the opening fade; scripted and level-chosen runs start in the game
        // scene at once, so that frame numbers and the game manager are there from frame 1.
        bool acilis = !options.Headless && options.Level is null && options.LevelFile is null && options.TouchScriptPath is null;
        engine.Scenes.Load(acilis ? AcilisSahnesi.Isim : OyunSahnesi.Isim);
        var oyun = engine.FindFirst<OyunYonetimi>();
        if ((options.Level ?? (options.LevelFile is { } dosya ? BolumDosyasi.Numara(dosya) : null)) is int bolum && oyun is not null)
        {
            // This run starts on the chosen level, as if the player had reached it: NEXT LEVEL goes on
            // from there, and the saved number moves only when a level is completed.
            oyun.ulasilanBolum = oyun.bolumNo;
            oyun.bolumNo = bolum;
        }
    }

    /// <summary>What a player does first: press the opening panel's start control.</summary>
    public static void BaslatDugmesineBas(GameEngine engine) => engine.FindFirst<UIYonetimi>()?.EkranaDokunmayiAc();

    /// <summary>A number JSON can hold, or null.</summary>
    public static JsonNode? Sonlu(double deger) => double.IsFinite(deger) ? JsonValue.Create(deger) : null;

    public static void OzetEkle(GameEngine engine, JsonObject ozet)
    {
        var bolum = engine.FindFirst<BolumYonetimi>();
        var sef = engine.FindFirst<Oyuncu>();
        ozet["level"] = bolum?.bolumNo ?? 0;
        ozet["built"] = bolum?.TamKuruldu ?? false;
        // JSON has no NaN or infinity: a broken pose is written as null, so the line stays readable.
        ozet["chefX"] = sef is null ? 0 : Sonlu(Math.Round(sef.Transform.Position.X, 3));
        ozet["chefY"] = sef is null ? 0 : Sonlu(Math.Round(sef.Transform.Position.Y, 3));
        ozet["state"] = sef?.durum.ToString() ?? "";
        ozet["gold"] = engine.Store.GetInt(KayitAnahtarlari.Altin);
        ozet["over"] = bolum?.oyunBitti ?? false;
        ozet["won"] = bolum?.KazanildiMi ?? false;
        // The stars of the try in play: 0 until it reaches the finish.
        ozet["stars"] = bolum?.Yildiz ?? 0;
        ozet["goldOnOffer"] = bolum?.Sunulan.Toplam ?? 0;
        ozet["tryGold"] = bolum?.DenemeAltini ?? 0;
        ozet["newBest"] = bolum?.YeniEnIyi ?? false;
        ozet["savedLevel"] = engine.Store.GetInt(KayitAnahtarlari.BolumNo);
        // Replays must match bit for bit on every processor; this tells two runs apart.
        ozet["stateHash"] = engine.Physics.StateHash().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
