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

/// <summary>The game's resources: templates loaded by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public void Register(Template template) => byName[template.Name] = template;

    public Template Register(string name, Func<World, GameObject> build)
    {
        var t = new Template(name, build);
        Register(t);
        return t;
    }

    /// <summary>The template of that name, or null when the resources have none.</summary>
    public Template? Load(string name) => byName.TryGetValue(name, out var t) ? t : null;

    public bool Contains(string name) => byName.ContainsKey(name);
}
