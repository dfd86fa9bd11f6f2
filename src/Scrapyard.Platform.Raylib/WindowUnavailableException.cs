namespace Scrapyard.Platform.Raylib;

/// <summary>The window could not be opened; nothing was drawn and the engine has not run a frame.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
