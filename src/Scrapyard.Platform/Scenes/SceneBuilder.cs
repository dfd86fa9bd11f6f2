namespace Scrapyard.Platform.Scenes;

/// <summary>Builds the objects of one scene into a running engine.</summary>
public sealed class SceneBuilder(string name, Action<Engine> build)
{
    public string Name { get; } = name;

    public void Build(Engine engine) => build(engine);
}
