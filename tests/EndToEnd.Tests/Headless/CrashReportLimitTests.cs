/*
 * Runs the game twelve times over one data folder with a crash forced through an environment
 * variable, then counts the reports left there and reads what the last run said.
 */
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>A crash that repeats at every start fills the data folder with ten reports and no more.</summary>
public sealed class CrashReportLimitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-crashes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task RepeatedCrashesKeepTheFirstTenReportsAndSaySo()
    {
        string data = Path.Combine(folder, "crashes");
        var environment = new Dictionary<string, string> { ["TAKLASEF_TEST_CRASH"] = "5" };
        string errors = "";
        // Two runs more than the limit: the first ten each leave a report, the last two find the
        // folder full.
        for (int i = 0; i < 12; i++)
        {
            var run = await GameExecutable.RunAsync(["--headless", "--frames", "60", "--data-dir", data], TimeSpan.FromSeconds(60), environment: environment);
            Assert.True(run.Status == 70, $"a crash exits 70: {run.Errors}");
            // Overwritten each time, so the message checked below comes from the twelfth run.
            errors = run.Errors;
        }

        var reports = Directory.GetFiles(data, "crash-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Ten files with crash-10.log among them.
        Assert.True(reports.Length == 10 && File.Exists(Path.Combine(data, "crash-10.log")), $"ten reports at most, the first ones kept: {string.Join(", ", reports)}");
        Assert.True(errors.Contains("10 reports are kept already", StringComparison.Ordinal), $"the last run says why it left no report: {errors}");
    }
}
