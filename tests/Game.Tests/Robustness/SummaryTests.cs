/*
 * Puts the chef at a non-finite x and checks that the run summary still parses as JSON, with chefX
 * written as null.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Robustness;

/// <summary>The headless run's summary line is JSON whatever state the game is in.</summary>
public sealed class SummaryTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABrokenPoseIsWrittenAsNullAndTheLineStaysJson(float x)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        // Set after Kur's first frame and with no frame run afterwards, so the summary sees
        // exactly this position.
        d.Sef.Transform.Position = new Vector3(x, 0f, 0f);
        var ozet = new JsonObject { ["frames"] = 1 };

        RunSetup.AddSummary(d.Engine, ozet);
        // Parsing is itself a check: JSON has no NaN or Infinity literal, so a bare one would
        // throw here.
        using var json = JsonDocument.Parse(ozet.ToJsonString(SummaryJson.Options));

        Assert.True(json.RootElement.GetProperty("chefX").ValueKind == JsonValueKind.Null, $"a chef at x = {x} must read as null: {ozet}");
        Assert.True(json.RootElement.GetProperty("built").GetBoolean(), "level 1 is built whole");
    }
}
