using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform;

/// <summary>A behaviour with no hooks of its own, to own routines in tests.</summary>
internal sealed class Idle : Behaviour;
