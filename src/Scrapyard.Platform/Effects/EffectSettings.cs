namespace Scrapyard.Platform.Effects;

/// <summary>A named effect: its emitters, and how hard it shakes the camera when it plays with shake switched on.</summary>
public sealed class EffectSettings(string name, params EmitterSettings[] emitters)
{
    public string Name { get; } = name;

    public IReadOnlyList<EmitterSettings> Emitters { get; } = emitters;

    /// <summary>Camera shake strength in [0, 1] asked for on play.</summary>
    public float Shake { get; init; }
}
