using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The game's sprites by name. A name nobody registered gets one log line and the placeholder, so a typo shows on
/// screen and in the log instead of taking the game down or vanishing.
/// </summary>
internal sealed class SpriteRegistry(DebugLog log, SpritePaint placeholder)
{
    private readonly Dictionary<string, SpritePaint> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void Add(string name, SpritePaint paint)
    {
        if (!_sprites.TryAdd(name, paint))
        {
            throw new InvalidOperationException($"A sprite named '{name}' is registered already.");
        }
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public SpritePaint Find(string name)
    {
        if (_sprites.TryGetValue(name, out var paint))
        {
            return paint;
        }

        if (_reported.Add(name))
        {
            log.Write($"Window: no sprite named '{name}'; drawing a placeholder");
        }

        return placeholder;
    }
}
