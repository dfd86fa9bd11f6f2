namespace Scrapyard.Platform.Effects;

/// <summary>How a particle is drawn; the window draws each kind in one instanced call.</summary>
public enum ParticleKind
{
    /// <summary>A small cube that shines by itself: sparks, fire.</summary>
    Glow,

    /// <summary>A sunlit cube that may fade: smoke, dust.</summary>
    Puff,

    /// <summary>A sunlit flat note: cash.</summary>
    Note,
}
