using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The HUD objects the rest of the yard's set-up refers to.</summary>
public sealed record HudParts(SceneObject CashIcon, SceneObject CashText, SceneObject DayText, SceneObject Goal, UIText GoalCaption, UIText GoalProgress);
