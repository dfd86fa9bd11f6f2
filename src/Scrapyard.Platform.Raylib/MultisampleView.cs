using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A multisampled framebuffer of our own for the 3D view, resolved into the window's plain one before the UI: only
/// the 3D edges pay for the samples, and the UI, which smooths its own edges, draws on one sample a pixel. It is
/// made at the render size and made again when the window's size changes.
/// </summary>
internal sealed class MultisampleView(int samples) : IViewTarget
{
    private uint _framebuffer;
    private uint _colour;
    private int _width;
    private int _height;

    /// <summary>The samples the driver gave a pixel, which can be more than asked; 0 before the first frame.</summary>
    public int Samples { get; private set; }

    public bool Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (width != _width || height != _height)
        {
            Release();
            if (!Create(width, height))
            {
                Release();
                return false;
            }
        }

        Rlgl.EnableFramebuffer(_framebuffer);
        return true;
    }

    /// <summary>Averages the samples into the window's framebuffer and draws there again.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(OpenGl.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(OpenGl.DrawFramebuffer, 0);
        OpenGl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, OpenGl.ColorBufferBit);
        Rlgl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    public string Describe() => $"{Samples} samples a pixel ({samples} asked)";

    public void Dispose() => Release();

    private bool Create(int width, int height)
    {
        var asked = Math.Min(samples, Math.Max(1, OpenGl.MaxRenderbufferSamples()));
        _framebuffer = Rlgl.LoadFramebuffer();
        _colour = OpenGl.CreateRenderbuffer(OpenGl.Rgba8, asked, width, height, out var given);
        // 16-bit depth halves the samples' depth memory; over the cameras' 0.3-400 m the pictures stay the same but
        // for a pixel here and there where a look meets the ground.
        var depth = OpenGl.CreateRenderbuffer(OpenGl.DepthComponent16, asked, width, height, out _);
        Rlgl.FramebufferAttach(_framebuffer, _colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        _width = width;
        _height = height;
        Samples = given;
        return Rlgl.FramebufferComplete(_framebuffer);
    }

    private void Release()
    {
        if (_framebuffer == 0)
        {
            return;
        }

        // Raylib's unload deletes the depth attachment with the framebuffer; the colour one is ours to delete.
        Rlgl.UnloadFramebuffer(_framebuffer);
        OpenGl.DeleteRenderbuffer(_colour);
        _framebuffer = 0;
        _colour = 0;
        _width = 0;
        _height = 0;
    }
}
