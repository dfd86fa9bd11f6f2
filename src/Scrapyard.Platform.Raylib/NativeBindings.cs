using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Binds raylib's functions ahead, on a thread of their own while the window opens. Where the runtime compiles as it
/// goes, a native function is bound at its first call, and the binding allocates its library's name: the first
/// particles drawn, the first see-through look and the first mesh let go each allocated on the main thread in play.
/// Compiled ahead of time, the game binds without that, so nothing is done there.
/// </summary>
internal static class NativeBindings
{
    public static void BindAhead()
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return;
        }

        new Thread(BindAll) { IsBackground = true, Name = "raylib bindings", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void BindAll()
    {
        Bind(typeof(Raylib_cs.Raylib));
        Bind(typeof(Rlgl));
    }

    private static void Bind([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
            {
                continue;
            }

            try
            {
                Marshal.Prelink(method);
            }
            catch (EntryPointNotFoundException)
            {
                // A function this raylib build lacks; the game never calls it.
            }
        }
    }
}
