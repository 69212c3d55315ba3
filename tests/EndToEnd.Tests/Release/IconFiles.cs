namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>The icon tool's files, drawn once for all the icon tests: drawing them is the slow part, reading them is not.</summary>
public sealed class IconFiles : IDisposable
{
    public IconFiles() => IconCommand.Run(Folder);

    public string Folder { get; } = Directory.CreateTempSubdirectory("taklasef-icon-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
