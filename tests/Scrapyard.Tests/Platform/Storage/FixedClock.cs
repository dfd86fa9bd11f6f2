namespace Scrapyard.Tests.Platform.Storage;

/// <summary>A clock that always reads the same moment, so names stamped with the time collide on purpose.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
