// A template: an immutable recipe, registered by name, that builds a fresh object hierarchy every time it is instantiated.
namespace Haulpark.Engine.Scenes;

public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds the hierarchy detached from the world; nothing wakes until the world takes it in.</summary>
    internal GameObject Build(World world)
    {
        var root = build(world);
        if (root.WorldOrNull is not null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in the world.");
        return root;
    }

    public override string ToString() => Name;
}
