using Scrapyard.Game.Game;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Scenes;

/// <summary>Objects every scene carries.</summary>
public static class CoreObjects
{
    /// <summary>The event hub; in a later scene the copy steps aside for the first one.</summary>
    public static void AddHub(Engine engine) => new SceneObject(engine, "EventsManager").Add(new EventsManager());
}
