using System.Diagnostics;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>A started program read to its end: both streams drained while it runs, so a full pipe never holds it up.</summary>
public static class ProcessRun
{
    /// <summary>Runs <paramref name="start"/> to its end; past <paramref name="timeout"/> it is killed and <paramref name="what"/> named in the timeout.</summary>
    public static async Task<(int Status, string Output, string Errors)> RunAsync(ProcessStartInfo start, TimeSpan timeout, string what)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not finish within {timeout.TotalSeconds} s: {string.Join(' ', start.ArgumentList)}");
        }
        return (process.ExitCode, await output, await errors);
    }
}
