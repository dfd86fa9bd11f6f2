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
        ClearScene();
        ActiveIndex = index;
        _engine.Lifecycle.BeginBuild();
        try
        {
            _scenes[index].Build(_engine);
        }
        finally
        {
            _engine.Lifecycle.EndBuild();
        }

        _engine.Log.Write($"Scene {index} ({_scenes[index].Name}) loaded.");
        Loaded?.Invoke(index);
    }

    // Everything that does not survive a scene load goes at once.
    private void ClearScene()
    {
        foreach (var obj in _engine.Objects)
        {
            if (obj.Parent is null && !obj.SurvivesSceneLoad)
            {
                obj.Remove();
            }
        }

        _engine.Particles.Clear();
        _engine.Pools.Clear();
        // Not forced: the scene's objects are due now, and a survivor's delayed removal keeps its time.
        _engine.Removals.Process();
    }
}
