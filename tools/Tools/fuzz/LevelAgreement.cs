/*
 * Plays one level document through the checker and a headless game and compares what each made of
 * it. Check writes the text to a file, runs CheckLevelCommand on it, then starts the game on the
 * same folder for a fixed number of frames. If either side breaks down, it returns early with a
 * crash. Otherwise it looks for damage in the finished game, compares reading and building, and
 * last compares the verdicts on whether the layout can be played. Differences come back as text,
 * with null meaning none was found.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;

namespace TaklaSef.Tools;

/// <summary>
/// One document through the level checker and through the game: whether they agree on what the game
/// builds (read or not, built whole or stopped, at which record and why, how many ground blocks) and
/// on what it plays (a layout check-level calls an error is refused by the game, for the reason
/// check-level gives, and nothing else is), and whether either of them failed, the chef's pose broke
/// or the summary could not be written.
/// </summary>
internal sealed record LevelAgreement(string? Disagreement, string? Crash, double Seconds, bool Read, bool Built, string? PlayDisagreement = null, bool Refused = false)
{
    /// <summary>Frames the game plays the document for.</summary>
    public const int Frames = 240;

    public static LevelAgreement Check(string text, TouchScript touches, string folder)
    {
        var clock = Stopwatch.StartNew();
        string levels = Path.Combine(folder, "BolumlerXML");
        // Checker and game must see the same bytes, so the text goes to disk once, under the name
        // of level 1. A caller may pass the same folder again: the file is overwritten by the next
        // document.
        Directory.CreateDirectory(levels);
        string file = Path.Combine(levels, "Bolum1.xml");
        File.WriteAllText(file, text, new System.Text.UTF8Encoding(false));

        var report = new StringWriter();
        int status = CheckLevelCommand.Run(file, report, out var rapor);
        string checkerText = report.ToString();
        // The checker's own breakdown is recognised by this wording in its report, so the two must
        // change together. The game is not started in that case.
        if (checkerText.Contains("the checker failed", StringComparison.Ordinal))
        {
            return new(null, "check-level: " + checkerText, clock.Elapsed.TotalSeconds, rapor is not null, false);
        }

        var log = new StringWriter();
        HeadlessGame game;
        try
        {
            // Start is inside the try as well, so an exception while loading the level counts as a
            // crash just like one during the frames.
            game = HeadlessGame.Start(1, 1, touches, new DebugLog(null, log), folder);
            game.Host.Run(Frames);
        }
        catch (Exception e)
        {
            return new(null, "game: " + e, clock.Elapsed.TotalSeconds, rapor is not null, false);
        }
        var level = game.Level;
        string? crash = null;
        if (game.Engine.ErrorCount > 0)
        {
            crash = "game logged errors: " + log;
        }
        var pose = game.Chef.Transform;
        // Adding the four parts tests them at once: a NaN or an infinity in one of them leaves the
        // sum non-finite. The variable holds one reason, so this one replaces a logged error.
        if (!Finite(pose.Position) || !float.IsFinite(pose.Rotation.X + pose.Rotation.Y + pose.Rotation.Z + pose.Rotation.W))
        {
            crash = $"the chef's pose is not finite: {pose.Position}";
        }
        try
        {
            var summary = new JsonObject { ["frames"] = game.Host.Frames };
            RunSetup.AddSummary(game.Engine, summary);
            // The string is thrown away; writing it is the test, since a NaN or infinite number in
            // the summary makes the JSON writer throw.
            _ = summary.ToJsonString();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            crash = "the summary is not valid JSON: " + e.Message;
        }

        string? disagreement = null;
        bool checkerRead = rapor is not null;
        string? refusal = level.OynanamazNedeni;
        bool gameBuilt = level.TamKuruldu;
        // Reading is compared first, because stops and block counts mean something just when both
        // sides have read the document.
        if (checkerRead != level.BelgeYuklendi)
        {
            disagreement = $"check-level {(checkerRead ? "reads" : "refuses")} the document, the game {(level.BelgeYuklendi ? "reads" : "refuses")} it";
        }
        else if (rapor is not null)
        {
            var stop = rapor.IlkDurma;
            // After a stop the count is the one reached at that record, to match a game that
            // stopped there too; without a stop it is the count for the whole level.
            int ground = stop?.ZeminBlok ?? rapor.ZeminBlokSayisi;
            if ((stop is null) != gameBuilt || stop?.Mesaj != level.DurmaNedeni || ground != level.sayac)
            {
                disagreement = $"check-level: {(stop is null ? "builds whole" : $"stops at record {stop.Value.Kayit}: {stop.Value.Mesaj}")}, {ground} ground blocks; "
                    + $"the game: {(gameBuilt ? "built whole" : $"stopped: {level.DurmaNedeni}")}, {level.sayac} ground blocks";
            }
        }
        // Catches the case where both stop at the same place and so agree, yet the checker
        // returned success. The `??=` keeps a more exact message found above.
        if (status == 0 && (rapor?.IlkDurma is not null || !gameBuilt))
        {
            disagreement ??= "check-level passes a level the game does not build whole";
        }

        string? play = null;
        if (refusal is not null)
        {
            // The game may put the record number before the reason, so it is cut off before the
            // search: in "record 12: X" the colon is at index 9, and the text from index 11, "X",
            // is looked for after "error: " in the report.
            string why = refusal.StartsWith("record ", StringComparison.Ordinal) && refusal.IndexOf(": ", StringComparison.Ordinal) is > 0 and int at ? refusal[(at + 2)..] : refusal;
            if (status == 0 || !checkerText.Contains("error: " + why, StringComparison.Ordinal))
            {
                play = $"the game refuses to play it ({refusal}); check-level {(status == 0 ? "passes it" : "does not give that error")}";
            }
            else if (level.KazanildiMi)
            {
                play = "the game refused the layout and still let it be won";
            }
        }
        else if (checkerRead && status != 0 && rapor!.IlkDurma is null && crash is null && level.BelgeYuklendi
            && BolumDenetimi.Parkur(SablonKatalogu.Oyunun, rapor.Belge.bolumNesneleriListesi).Any(static b => b.Derece == BulguDerecesi.Bozar))
        {
            play = "check-level calls the layout unplayable, the game plays it";
        }
        // The refusal is reported apart from the play disagreement, since a refusal that the
        // checker explains with the same reason is agreement.
        return new(disagreement, crash, clock.Elapsed.TotalSeconds, checkerRead, level.TamKuruldu, play, refusal is not null);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
