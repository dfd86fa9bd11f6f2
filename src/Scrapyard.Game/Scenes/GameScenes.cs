using Scrapyard.Game.Audio;
using Scrapyard.Platform;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// Scene 0 is the start-up screen; scenes 1 to 3 are the yard in its three layouts, played in turn. Each gives the
/// engine the game's own sounds for its UI before it builds.
/// </summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneBuilder> Create(GameSettings settings) =>
    [
        new("Splash", engine => Build(engine, () => SplashScene.Build(engine, settings))),
        new("Yard1", engine => Build(engine, () => YardScene.Build(engine, YardLayout.ForScene(1), settings))),
        new("Yard2", engine => Build(engine, () => YardScene.Build(engine, YardLayout.ForScene(2), settings))),
        new("Yard3", engine => Build(engine, () => YardScene.Build(engine, YardLayout.ForScene(3), settings))),
    ];

    private static void Build(Engine engine, Action build)
    {
        GameSounds.Register(engine);
        build();
    }
}
