namespace Scrapyard.Platform.Tweens;

/// <summary>
/// The one handle every tween is handed out as (<c>obj.ScaleTo(...)</c>, a punch, a fade, a value). It takes the
/// tween's fluent settings; the engine reuses a tween once it has ended, so once it has gone on to another use the
/// handle reads as not active, and killing or setting it does nothing: an old handle never reaches another
/// object's tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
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
    internal Tween? Current => _tween is { } tween && tween.Version == _version ? tween : null;
}
