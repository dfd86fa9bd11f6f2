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

    private VirtualCamera? _live;
    private CameraPose _blendFrom;
    private float _blendElapsed = float.MaxValue;

    public float BlendSeconds { get; set; } = DefaultBlendSeconds;

    public Camera Camera { get; } = camera;

    public VirtualCamera? LiveCamera => _live;

    public bool IsBlending => _blendElapsed < BlendSeconds;

    protected internal override void OnStart() => Apply();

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
        Camera.FieldOfView = target.FieldOfView;
    }

    private CameraPose Current() => new(Camera.Owner.Transform.Position, Camera.Owner.Transform.Rotation, Camera.FieldOfView);
}
