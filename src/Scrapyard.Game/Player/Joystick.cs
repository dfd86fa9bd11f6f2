using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Player;

/// <summary>
/// The on-screen stick. A press puts the base under the finger, a drag moves the knob within a circle around it,
/// and while the finger is down the player's root moves and turns toward the knob's direction on the ground.
/// The speed can be lowered smoothly or at a stroke.
/// </summary>
public sealed class Joystick : SingleInstance<Joystick>, IPointerHandler
{
    public const float Depth = 5f;
    public const string MoveRoutine = "PlayerMove";

    public required SceneObject joystick { get; init; }

    public required SceneObject pad { get; init; }

    public required SceneObject player { get; init; }

    public float moveSpeed = 6f;

    public Vector3 move;

    public Camera? mainCamera;

    public int tapId = -1;

    public Vector3 clickPos;

    public float speedReduction = 1f;

    public bool slowDown;

    private readonly EveryFrame _moving;

    public Joystick() => _moving = new EveryFrame(this, MoveRoutine, MoveStep);

    /// <summary>The share of the speed kept while the player shoves a junk car ahead: a car is heavy.</summary>
    public float shoveSpeed = 0.55f;

    /// <summary>Width of the base's rectangle in its own units; the knob reaches 0.75 of it.</summary>
    public float BaseWidth => joystick.Rect?.Size.X ?? 0f;

    public void SetSlowDown(bool slowing) => slowDown = slowing;

    public bool IsSlowDown() => slowDown;

    public void HardSlowDown() => speedReduction = 3f;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (tapId != -1)
        {
            return;
        }

        tapId = pointer.PointerId;
        clickPos = new Vector3(pointer.Position, Depth);
        joystick.Transform.Position = Camera.ScreenToWorld(pointer.Position, Depth);
        PlayerCtrl.Instance.IsMoving(true);
        _moving.Start();
    }

    public void OnDrag(PointerEvent pointer)
    {
        var local = UnderFinger(pointer.Position);
        var knob = new Vector2(local.X, local.Y);
        var reach = 0.75f * BaseWidth;
        if (knob.LengthSquared() > reach * reach)
        {
            knob = Vector2.Normalize(knob) * reach;
        }

        pad.Transform.LocalPosition = new Vector3(knob, 0f);
        var ground = new Vector3(pad.Transform.LocalPosition.X, 0f, pad.Transform.LocalPosition.Y);
        var length = ground.Length();
        move = length > 0.00001f ? ground / length : Vector3.Zero;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId != tapId)
        {
            return;
        }

        tapId = -1;
        pad.Transform.LocalPosition = Vector3.Zero;
        move = Vector3.Zero;
        PlayerCtrl.Instance.IsMoving(false);
        StopRoutine(MoveRoutine);
    }

    protected override void OnStart() => mainCamera = Engine.MainCamera;

    /// <summary>
    /// The knob's local position for a finger at a screen point: the point <see cref="Depth"/> in front of the camera
    /// under the finger, seen from the base. Worked out from the press point on screen rather than through world
    /// coordinates, whose rounding would leave a knob dragged back to the centre a hair off it.
    /// </summary>
    private Vector3 UnderFinger(Vector2 screen)
    {
        var camera = Camera;
        var pixels = screen - new Vector2(clickPos.X, clickPos.Y);
        var worldPerPixel = 2f * Depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Engine.ScreenSize.Y;
        var unitsPerPixel = worldPerPixel / joystick.Transform.LossyScale.X;
        return new Vector3(pixels.X * unitsPerPixel, -pixels.Y * unitsPerPixel, 0f);
    }

    private Camera Camera => mainCamera ?? Engine.MainCamera ?? throw new InvalidOperationException("The joystick needs a main camera.");

    // One frame of the move while the finger is down.
    private void MoveStep()
    {
        var dt = DeltaTime;
        if (slowDown && speedReduction < 6f)
        {
            speedReduction = MathF.Min(speedReduction + 5f * dt, 6f);
        }
        else if (!slowDown && speedReduction > 1f)
        {
            speedReduction = MathF.Max(speedReduction - 3f * dt, 1f);
        }

        var root = player.Transform;
        var speed = moveSpeed / speedReduction * (PlayerCtrl.Instance.IsShoving ? shoveSpeed : 1f);
        root.Position += move * speed * dt;
        if (move.LengthSquared() >= 1e-10f)
        {
            var facing = EulerAngles.LookRotation(move, Vector3.UnitY);
            root.Rotation = Quaternion.Slerp(root.Rotation, facing, MathF.Min(5f * 3f * dt, 1f));
        }

        // On foot a sphere, riding a box turned with the vehicle: out of the solids it has run or turned into.
        if (player.Collider is { } body)
        {
            Engine.Physics.PushOut(body);
        }
    }
}
