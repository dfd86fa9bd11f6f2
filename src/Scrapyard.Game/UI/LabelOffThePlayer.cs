using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// Hides a world label while it stands over the player on the screen: the crane's count once covered the figure
/// just where it pushes cars onto the bed. The label's size is reckoned from its letters, a little wide of the
/// window's own, so a label is hidden before its edge reaches the player.
/// </summary>
public sealed class LabelOffThePlayer : Behaviour
{
    // A capital's width and a line's height, in the label's letter height; the figure's top over its feet.
    private const float LetterWidth = 0.8f;
    private const float LineHeight = 1.3f;
    private const float FigureTop = 2f;

    /// <summary>The object that carries the label; it hides and shows, never its holder, which others may hide.</summary>
    public required SceneObject label { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    // After the cameras have moved this frame, so the label and the player are where the window draws them.
    protected override void OnLateUpdate()
    {
        var camera = Engine.MainCamera;
        var player = PlayerCtrl.Instance;
        label.SetShown(camera is null || player is null || !LabelRect(camera).Overlaps(PlayerRect(camera, player)));
    }

    private ScreenRect LabelRect(Camera camera)
    {
        var text = label.Label!;
        var at = camera.WorldToScreen(label.Transform.Position);
        var size = text.Size * Canvas.WorldLabelScale(Engine.ScreenSize);
        var width = text.Text.Length * size * LetterWidth;
        var height = size * LineHeight;
        return new ScreenRect(at.X - width / 2f, at.Y - height / 2f, width, height);
    }

    // The corners of an upright box around the player's body, as the camera sees them.
    private static ScreenRect PlayerRect(Camera camera, PlayerCtrl player)
    {
        var root = player.Transform.Position;
        var body = player.Owner.Collider;
        var reach = body is null ? 0.5f : body.Shape == ColliderShape.Box ? MathF.Max(body.Size.X, body.Size.Z) / 2f : body.Radius;
        var top = body is { Shape: ColliderShape.Box } ? body.Center.Y + body.Size.Y / 2f : FigureTop;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -reach : reach, (corner & 2) == 0 ? 0f : top, (corner & 4) == 0 ? -reach : reach);
            var at = camera.WorldToScreen(root + offset);
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }

        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
