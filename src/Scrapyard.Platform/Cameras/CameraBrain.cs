using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Cameras;

/// <summary>
/// Moves the main camera to the live virtual camera after all per-frame steps; when another camera goes live it
/// blends there over <see cref="BlendSeconds"/>, eased in and out. The first live camera is taken at once.
/// </summary>
public sealed class CameraBrain(Camera camera) : Behaviour
{
    public const float DefaultBlendSeconds = 0.8f;
    public const float WidestFieldOfView = 72f;
    private const float ReferenceAspect = 16f / 9f;

    private VirtualCamera? _live;
    private CameraPose _blendFrom;
    private float _blendElapsed = float.MaxValue;
    private float _fieldOfView;

    public float BlendSeconds { get; set; } = DefaultBlendSeconds;

    public Camera Camera { get; } = camera;

    public VirtualCamera? LiveCamera => _live;

    public bool IsBlending => _blendElapsed < BlendSeconds;

    protected internal override void OnStart() => Apply();

    protected internal override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected internal override void OnLateUpdate() => Apply();

    private void Apply()
    {
        var live = Engine.Cameras.Live;
        if (live is null)
        {
            return;
        }

        if (live != _live)
        {
            _blendElapsed = _live is null ? float.MaxValue : 0f;
            _blendFrom = Current();
            _live = live;
        }
        else
        {
            _blendElapsed += DeltaTime;
        }

        var target = live.Pose;
        if (_blendElapsed < BlendSeconds)
        {
            var t = _blendElapsed / BlendSeconds;
            target = CameraPose.Lerp(_blendFrom, target, t * t * (3f - 2f * t));
        }

        Camera.Owner.Transform.Position = target.Position;
        Camera.Owner.Transform.Rotation = target.Rotation;
        _fieldOfView = target.FieldOfView;
        Camera.FieldOfView = FitToScreen(target.FieldOfView, Engine.ScreenSize);
    }

    /// <summary>Blends from where the camera is now to the live framing, as a change of live camera does: for a framing that changes what it frames.</summary>
    public void BlendAgain()
    {
        _blendFrom = Current();
        _blendElapsed = 0f;
    }

    /// <summary>
    /// On screens narrower than 16:9 the vertical field of view widens, up to <see cref="WidestFieldOfView"/>, so
    /// about as much of the yard's width stays in view in a tall window.
    /// </summary>
    public static float FitToScreen(float fieldOfView, Vector2 screen)
    {
        var aspect = screen.X / screen.Y;
        if (aspect >= ReferenceAspect)
        {
            return fieldOfView;
        }

        var halfWidth = MathF.Tan(fieldOfView * MathF.PI / 360f) * ReferenceAspect;
        var widened = MathF.Atan(halfWidth / aspect) * 360f / MathF.PI;
        return MathF.Min(widened, MathF.Max(fieldOfView, WidestFieldOfView));
    }

    // The framing's own field of view, not the widened one, so a blend never starts from a screen-fitted value.
    private CameraPose Current() => new(Camera.Owner.Transform.Position, Camera.Owner.Transform.Rotation, _fieldOfView);
}
