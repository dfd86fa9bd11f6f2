namespace Scrapyard.Platform.Raylib;

/// <summary>A framebuffer of the 3D view's own, brought into the window before the UI.</summary>
internal interface IViewTarget : IDisposable
{
    /// <summary>Turns what follows into the view's buffers, made anew at a new size; false when the driver will not complete them.</summary>
    bool Begin(int width, int height);

    /// <summary>Brings the view into the window's framebuffer and draws there again.</summary>
    void Resolve();

    /// <summary>What the log says of it once it has drawn a frame.</summary>
    string Describe();
}
