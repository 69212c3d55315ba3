using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>"Did you mean" for the names a level designer is most likely to mistype.</summary>
internal static class CheckLevelHints
{
    private const string Prefix = "Prefabs/";

    /// <summary>A template whose name differs only in case or surrounding blanks, or nothing.</summary>
    public static string Template(ResourceLoader resources, string name)
    {
        string? close = resources.TemplatePaths
            .Where(static p => p.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(static p => p[Prefix.Length..])
            .FirstOrDefault(p => string.Equals(p, name.Trim(), StringComparison.OrdinalIgnoreCase));
        return close is null ? "" : $" (did you mean '{close}'?)";
    }

    /// <summary>The course container the name was probably meant to be, or the list of them.</summary>
    public static string Container(IReadOnlyList<SceneObject> containers, string parent)
    {
        var close = containers.FirstOrDefault(k => string.Equals(k.Name, parent.Trim(), StringComparison.OrdinalIgnoreCase));
        if (close is null)
        {
            return "; the level's containers are " + Names(containers);
        }
        string ground = close.Name == BolumBolucu.ZeminEbeveyni ? "; only that exact name makes a ground block" : "";
        return $" (did you mean '{close.Name}'?{ground})";
    }

    public static string Names(IEnumerable<SceneObject> containers) => string.Join(", ", containers.Select(static k => k.Name));
}
