namespace Wreckway.Engine;

/// <summary>
/// A named object builder: what an editor would keep as a prefab. Each <see cref="Build"/> returns a
/// fresh tree; <see cref="GameObject.Instantiate(Template, Transform?)"/> wakes it only once it is whole.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
