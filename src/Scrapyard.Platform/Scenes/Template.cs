using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Scenes;

/// <summary>A named builder of an object tree; each <see cref="Engine.Spawn"/> makes a fresh copy in the state the builder gives.</summary>
public sealed class Template(string name, Func<Engine, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine) => build(engine);
}
