using System.Reflection;
using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not expose in the form needed. They are OpenGL 1.1 entry points, which every
/// system's GL library exports by name, so they bind straight to it.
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

    private const string Library = "opengl";

    static OpenGl() => NativeLibrary.SetDllImportResolver(typeof(OpenGl).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        var file = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.Load(file, assembly, searchPath);
    }
}
