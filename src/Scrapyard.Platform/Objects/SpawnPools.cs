using System.Numerics;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Platform.Objects;

/// <summary>One scene's <see cref="SpawnPool"/> for each template spawned through it.</summary>
public sealed class SpawnPools(Engine engine)
{
    private readonly Dictionary<Template, SpawnPool> _pools = [];

    public SceneObject Take(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        PoolOf(template).Take(engine, position, rotation, parent);

    /// <summary>Builds the template's trees ahead, up to <paramref name="count"/>, while nothing is yet at play.</summary>
    public void Warm(Template template, int count) => PoolOf(template).Warm(engine, count);

    /// <summary>Forgets every pool, as the scene whose objects they keep goes.</summary>
    internal void Clear() => _pools.Clear();

    private SpawnPool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new SpawnPool(template);
            _pools.Add(template, pool);
        }

        return pool;
    }
}
