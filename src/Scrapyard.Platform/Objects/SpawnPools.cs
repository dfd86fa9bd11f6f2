using System.Numerics;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Platform.Objects;

/// <summary>One scene's <see cref="SpawnPool"/> for each template spawned through it.</summary>
public sealed class SpawnPools(Engine engine)
{
    private readonly Dictionary<Template, SpawnPool> _pools = [];

    public SceneObject Take(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new SpawnPool(template);
            _pools.Add(template, pool);
        }

        return pool.Take(engine, position, rotation, parent);
    }
}
