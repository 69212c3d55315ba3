namespace TaklaSef.Engine.Diagnostics;

/// <summary>Placeholder until the log lands.</summary>
public sealed class DebugLog
{
    public int ErrorCount { get; private set; }

    public void Error(string line)
    {
        ErrorCount++;
        Console.Error.WriteLine(line);
    }

    public void Info(string line) => Console.Error.WriteLine(line);
}
