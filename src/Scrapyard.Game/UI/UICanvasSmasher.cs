namespace Scrapyard.Game.UI;

/// <summary>The smasher's prompt: its button keeps the words its template gives it.</summary>
public sealed class UICanvasSmasher : UICanvasControl;
