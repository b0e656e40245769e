namespace MintRun.Engine;

/// <summary>
/// A named builder of a fresh hierarchy (a "prefab"). <see cref="World.Instantiate(Template, Transform?)"/>
/// runs the builder on a new root object named after the template; whatever local placement the
/// builder gives the root is the template's own placement.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    internal Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
