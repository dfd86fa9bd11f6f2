using Scrapyard.Game.UI;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>The fourth machine's prompt: the shared pulsing button, shown while a car waits.</summary>
internal sealed class BalerCanvas : UICanvasControl;
