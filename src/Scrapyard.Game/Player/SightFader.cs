using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Game.Player;

/// <summary>
/// Keeps the figure in sight: after the camera has moved, scenery marked to fade that stands on the line from the
/// camera to the figure's feet or head turns see-through, and turns solid again once the line is clear.
/// </summary>
public sealed class SightFader : Behaviour
{
    public const string FadesTag = "Fades";
    public const byte FadedAlpha = 60;

    /// <summary>How much of the way from solid to faded a second covers.</summary>
    public const float FadePerSecond = 5f;

    public const float FeetHeight = 0.1f;
    public const float HeadHeight = 1.75f;

    private readonly Collider[] _hits = new Collider[16];
    private SceneObject[] _occluders = [];
    private bool[] _blocking = [];
    private float[] _fade = [];

    /// <summary>The player's root, whose volume stands on the ground.</summary>
    public required Transform feet { get; init; }

    /// <summary>The figure, lifted into a vehicle's seat with it.</summary>
    public required Transform figure { get; init; }

    /// <summary>Whether the volume is part of scenery that is see-through now.</summary>
    public static bool IsSeeThrough(Collider collider) =>
        collider.Owner?.Parent is { Tag: FadesTag, Look: { } look } && look.Tint.A <= FadedAlpha;

    protected override void OnStart()
    {
        var found = new List<SceneObject>();
        foreach (var obj in Engine.Objects)
        {
            if (obj is { Tag: FadesTag, Look: not null, IsRemoved: false })
            {
                found.Add(obj);
            }
        }

        _occluders = [.. found];
        _blocking = new bool[_occluders.Length];
        _fade = new float[_occluders.Length];
    }

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected override void OnLateUpdate()
    {
        var camera = Engine.MainCamera;
        if (camera is null)
        {
            return;
        }

        Array.Clear(_blocking);
        // While the player works a machine the figure is away, and the scenery stands solid again.
        if (figure.Owner.IsShownInHierarchy)
        {
            var eye = camera.Position;
            Mark(eye, feet.Position + new Vector3(0f, FeetHeight, 0f));
            Mark(eye, figure.Position + new Vector3(0f, HeadHeight, 0f));
        }
        var step = FadePerSecond * DeltaTime;
        for (var i = 0; i < _occluders.Length; i++)
        {
            var fade = Math.Clamp(_fade[i] + (_blocking[i] ? step : -step), 0f, 1f);
            if (fade == _fade[i])
            {
                continue;
            }

            _fade[i] = fade;
            var look = _occluders[i].Look!;
            look.Tint = look.Tint with { A = (byte)MathF.Round(255f + (FadedAlpha - 255f) * fade) };
        }
    }

    private void Mark(Vector3 eye, Vector3 point)
    {
        var count = Engine.Physics.StaticSolidsOnSegment(eye, point, _hits);
        for (var i = 0; i < count; i++)
        {
            var parent = _hits[i].Owner?.Parent;
            var index = parent is null ? -1 : Array.IndexOf(_occluders, parent);
            if (index >= 0)
            {
                _blocking[index] = true;
            }
        }
    }
}
