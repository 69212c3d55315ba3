using System.Text.Json.Nodes;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Opening the right scene for a run, pressing start for headless runs, and the run's summary fields.</summary>
internal static class RunSetup
{
    public static void OpenScene(GameEngine engine, RunOptions options)
    {
        using var entry = engine.Enter();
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
        bool opening = !options.Headless && options.Level is null && options.LevelFile is null && options.TouchScriptPath is null;
        engine.Scenes.Load(opening ? AcilisSahnesi.Isim : OyunSahnesi.Isim);
        var game = engine.FindFirst<OyunYonetimi>();
        if ((options.Level ?? (options.LevelFile is { } file ? BolumDosyasi.Numara(file) : null)) is int level && game is not null)
        {
            // This run starts on the chosen level, as if the player had reached it: NEXT LEVEL goes on
            // from there, and the saved number moves only when a level is completed.
            game.ulasilanBolum = game.bolumNo;
            game.bolumNo = level;
        }
    }

    /// <summary>What a player does first: press the opening panel's start control.</summary>
    public static void PressStart(GameEngine engine)
    {
        using var entry = engine.Enter();
        engine.FindFirst<UIYonetimi>()?.EkranaDokunmayiAc();
    }

    /// <summary>A number JSON can hold, or null.</summary>
    public static JsonNode? Finite(double value) => double.IsFinite(value) ? JsonValue.Create(value) : null;

    public static void AddSummary(GameEngine engine, JsonObject summary)
    {
        var level = engine.FindFirst<BolumYonetimi>();
        var chef = engine.FindFirst<Oyuncu>();
        summary["level"] = level?.bolumNo ?? 0;
        summary["built"] = level?.TamKuruldu ?? false;
        // JSON has no NaN or infinity: a broken pose is written as null, so the line stays readable.
        summary["chefX"] = chef is null ? 0 : Finite(Math.Round(chef.Transform.Position.X, 3));
        summary["chefY"] = chef is null ? 0 : Finite(Math.Round(chef.Transform.Position.Y, 3));
        summary["state"] = chef?.durum.ToString() ?? "";
        summary["gold"] = engine.Store.GetInt(KayitAnahtarlari.Altin);
        summary["over"] = level?.oyunBitti ?? false;
        summary["won"] = level?.KazanildiMi ?? false;
        // The stars of the try in play: 0 until it reaches the finish.
        summary["stars"] = level?.Yildiz ?? 0;
        summary["goldOnOffer"] = level?.Sunulan.Toplam ?? 0;
        summary["tryGold"] = level?.DenemeAltini ?? 0;
        summary["newBest"] = level?.YeniEnIyi ?? false;
        summary["savedLevel"] = engine.Store.GetInt(KayitAnahtarlari.BolumNo);
        // Replays must match bit for bit on every processor; this tells two runs apart.
        summary["stateHash"] = engine.Physics.StateHash().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
