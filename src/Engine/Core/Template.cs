namespace TaklaSef.Engine.Core;

/// <summary>
/// A recipe for an object tree. Copying it builds a fresh tree each time; the tree comes to life
/// (creation and enable steps) only once it is placed in a scene.
/// </summary>
public sealed class Template
{
    private readonly Func<GameEngine, SceneObject> build;

    public Template(string name, Func<GameEngine, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree without bringing it to life.</summary>
    public SceneObject Build(GameEngine engine)
    {
        var root = build(engine);
        return root;
    }

    public override string ToString() => Name;
}
