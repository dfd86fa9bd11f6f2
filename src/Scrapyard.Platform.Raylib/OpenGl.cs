using System.Reflection;
using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not expose in the form needed. The OpenGL 1.1 ones every system's GL library
/// exports by name, so they bind straight to it; the multisampled renderbuffer calls came later, and only some
/// libraries export them (Linux's and macOS's do, Windows' does not), so they are looked up and may be missing.
/// </summary>
internal static unsafe partial class OpenGl
{
    public const int Texture2D = 0x0DE1;
    public const int UnsignedByte = 0x1401;
    public const int Rgba = 0x1908;
    public const int Red = 0x1903;
    public const int One = 1;
    public const int SwizzleR = 0x8E42;
    public const int SwizzleG = 0x8E43;
    public const int SwizzleB = 0x8E44;
    public const int SwizzleA = 0x8E45;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int DepthBufferBit = 0x100;
    public const int ColorBufferBit = 0x4000;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent16 = 0x81A5;
    public const int DepthComponent = 0x1902;
    public const int UnsignedShort = 0x1403;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Nearest = 0x2600;
    public const int ClampToEdge = 0x812F;
    private const int Renderbuffer = 0x8D41;
    private const int RenderbufferSamples = 0x8CAB;
    private const int MaxSamples = 0x8D57;
    private const int RendererName = 0x1F01;

    private const string Library = "opengl";

    private static delegate* unmanaged<int, uint*, void> s_genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> s_deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> s_bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, int, void> s_renderbufferStorageMultisample;
    private static delegate* unmanaged<int, int, int*, void> s_getRenderbufferParameter;

    static OpenGl() => NativeLibrary.SetDllImportResolver(typeof(OpenGl).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    /// <summary>Sets a texture's parameters, leaving no texture bound.</summary>
    public static void SetTextureParameters(uint texture, ReadOnlySpan<(int Name, int Value)> parameters)
    {
        BindTexture(Texture2D, texture);
        foreach (var (name, value) in parameters)
        {
            TexParameter(Texture2D, name, value);
        }

        BindTexture(Texture2D, 0);
    }

    [LibraryImport(Library, EntryPoint = "glGenTextures")]
    public static partial void GenTextures(int count, uint* textures);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial byte* GetString(int name);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetInteger(int name, int* value);

    // Raylib-cs 7.0.2 binds this without its arguments; raylib 5.5 takes the two rectangles and a buffer mask.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Looks up the multisampled renderbuffer calls; false where the system's GL library does not export them.</summary>
    public static bool BindRenderbufferCalls()
    {
        if (s_renderbufferStorageMultisample != null)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad(LibraryFile(), out var library)
            || !NativeLibrary.TryGetExport(library, "glGenRenderbuffers", out var generate)
            || !NativeLibrary.TryGetExport(library, "glDeleteRenderbuffers", out var delete)
            || !NativeLibrary.TryGetExport(library, "glBindRenderbuffer", out var bind)
            || !NativeLibrary.TryGetExport(library, "glRenderbufferStorageMultisample", out var storage)
            || !NativeLibrary.TryGetExport(library, "glGetRenderbufferParameteriv", out var parameter))
        {
            return false;
        }

        s_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)generate;
        s_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delete;
        s_bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bind;
        s_getRenderbufferParameter = (delegate* unmanaged<int, int, int*, void>)parameter;
        s_renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        return true;
    }

    /// <summary>The name the driver gives its renderer, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; needs a current context.</summary>
    public static string Renderer() => Marshal.PtrToStringUTF8((IntPtr)GetString(RendererName)) ?? "";

    /// <summary>The most samples the driver takes for a renderbuffer.</summary>
    public static int MaxRenderbufferSamples()
    {
        var samples = 0;
        GetInteger(MaxSamples, &samples);
        return samples;
    }

    /// <summary>A new multisampled renderbuffer; returns the samples the driver gave it, which may be more than asked.</summary>
    public static uint CreateRenderbuffer(int format, int samples, int width, int height, out int given)
    {
        uint id;
        s_genRenderbuffers(1, &id);
        s_bindRenderbuffer(Renderbuffer, id);
        s_renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        var actual = 0;
        s_getRenderbufferParameter(Renderbuffer, RenderbufferSamples, &actual);
        s_bindRenderbuffer(Renderbuffer, 0);
        given = actual;
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => s_deleteRenderbuffers(1, &id);

    private static string LibraryFile() => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        return NativeLibrary.Load(LibraryFile(), assembly, searchPath);
    }
}
