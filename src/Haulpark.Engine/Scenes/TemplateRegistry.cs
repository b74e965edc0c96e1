// The game's resources: templates by name.
namespace Haulpark.Engine.Scenes;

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
