namespace TaklaSef.Engine.Core;

/// <summary>A scene load in progress; done once the scene is built and alive.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        Name = name;
        Additive = additive;
    }

    public string Name { get; }

    public bool Additive { get; }

    public bool IsDone { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Frame on which the build may run; loading always takes at least one frame.</summary>
    internal long ReadyFrame { get; set; }
}
