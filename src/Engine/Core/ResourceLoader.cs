namespace TaklaSef.Engine.Core;

/// <summary>
/// Resources by path without extension: templates registered in code ("Prefabs/Zemin") and text files
/// from the Resources folder beside the executable ("BolumlerXML/Bolum12").
/// </summary>
public sealed class ResourceLoader
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public ResourceLoader(string? folder = null) =>
        Folder = folder ?? Path.Combine(AppContext.BaseDirectory, "Resources");

    public string Folder { get; set; }

    /// <summary>How many times unused resources were released; the level reset asks for it.</summary>
    public int ReleaseCount { get; private set; }

    public void RegisterTemplate(string path, Template template) => templates[path] = template;

    public void RegisterTemplate(string path, Func<GameEngine, SceneObject> build) =>
        templates[path] = new Template(path, build);

    public Template? LoadTemplate(string path) => templates.GetValueOrDefault(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Any other resource made in code (clips, pictures) under a path.</summary>
    public void RegisterAsset(string path, object asset) => assets[path] = asset;

    public T? LoadAsset<T>(string path) where T : class => assets.GetValueOrDefault(path) as T;

    /// <summary>Largest text resource read, in bytes; four times the level reader's limit in characters, the most UTF-8 can take for it.</summary>
    public const long MaxTextBytes = 4 * Xml.SafeXml.MaxDocumentCharacters;

    /// <summary>The text of "Folder/path.*" (the first file with that name and any extension), or none.</summary>
    public string? LoadText(string path) => LoadText(path, out _);

    /// <summary>
    /// As <see cref="LoadText(string)"/>, saying why there is none: no such file, or one that is too
    /// large, a pipe or a device (those are refused before they are opened) or unreadable.
    /// </summary>
    public string? LoadText(string path, out string? problem)
    {
        problem = "not found";
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        string full = Path.Combine(Folder, path);
        string? dir = Path.GetDirectoryName(full);
        if (dir is null || !Directory.Exists(dir))
        {
            return null;
        }
        foreach (var candidate in new[] { full + ".xml", full + ".txt", full })
        {
            if (File.Exists(candidate))
            {
                return Storage.LimitedFile.ReadText(candidate, MaxTextBytes, out problem);
            }
        }
        return null;
    }

    /// <summary>Drops what nothing references any more. Everything here is built in code, so this only counts.</summary>
    public void ReleaseUnused() => ReleaseCount++;
}
