namespace Scrapyard.Platform.Storage;

/// <summary>The saved progress exists but cannot be used now (read-only, or held by another program); nothing was changed.</summary>
public sealed class StoreUnavailableException(string message) : IOException(message);
