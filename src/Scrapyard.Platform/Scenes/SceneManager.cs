namespace Scrapyard.Platform.Scenes;

/// <summary>Scenes by number. A load asked for during a frame happens at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<SceneBuilder> _scenes;
    private int? _pending;

    internal SceneManager(Engine engine, IReadOnlyList<SceneBuilder> scenes)
    {
        _engine = engine;
        _scenes = scenes;
    }

    public int Count => _scenes.Count;

    /// <summary>The number of the scene on show; -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName => ActiveIndex >= 0 ? _scenes[ActiveIndex].Name : "";

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<int>? Loaded;

    public void Load(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _scenes.Count);
        _pending = index;
    }

    /// <summary>Loads a scene at once; for the host's first scene, between frames.</summary>
    public void LoadNow(int index)
    {
        Load(index);
        LoadPending();
    }

    internal void LoadPending()
    {
        if (_pending is not { } index)
        {
            return;
        }

        _pending = null;
        _engine.ClearScene();
        ActiveIndex = index;
        _engine.BeginBuild();
        try
        {
            _scenes[index].Build(_engine);
        }
        finally
        {
            _engine.EndBuild();
        }

        _engine.Log.Write($"Scene {index} ({_scenes[index].Name}) loaded.");
        Loaded?.Invoke(index);
    }
}
