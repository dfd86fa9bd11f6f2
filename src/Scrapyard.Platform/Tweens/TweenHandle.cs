namespace Scrapyard.Platform.Tweens;

/// <summary>
/// A handle on a tween that the engine reuses once it has ended, as <c>obj.ScaleTo(...)</c> hands out. It takes the
/// same fluent settings as the tween; once the tween has ended and gone on to another use, the handle reads as not
/// active, and killing or setting it does nothing, so an old handle never reaches another object's tween.
/// </summary>
public readonly struct TweenHandle<T>
    where T : Tween
{
    private readonly T? _tween;
    private readonly int _version;

    internal TweenHandle(T tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    public bool IsActive => Current is { IsActive: true };

    /// <summary>True from the first frame after its delay until the tween has ended and gone on to another use.</summary>
    public bool HasStarted => Current is { HasStarted: true };

    /// <summary>Stops the tween where it stands, with no completion; nothing once it has ended.</summary>
    public void Kill() => Current?.Kill();

    /// <summary>The tween during this handle's use of it; null once it has gone on to another.</summary>
    internal T? Current => _tween is { } tween && tween.Version == _version ? tween : null;
}
