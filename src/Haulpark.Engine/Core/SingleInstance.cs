// The one instance of a type for the current world. The first time it is set it registers its own clearing
// with a reset registry, so a new world never starts with an instance of the old one.
namespace Haulpark.Engine.Core;

public sealed class SingleInstance<T>
    where T : class
{
    private readonly ResetRegistry registry;
    private T? current;
    private bool registered;

    /// <param name="registry">Where the reset goes; the process registry when not given.</param>
    public SingleInstance(ResetRegistry? registry = null) => this.registry = registry ?? ResetRegistry.Process;

    public T? Current
    {
        get => current;
        set
        {
            if (value is not null && !registered)
            {
                registered = true;
                registry.Register(Clear);
            }
            current = value;
        }
    }

    public void Clear() => current = null;
}
