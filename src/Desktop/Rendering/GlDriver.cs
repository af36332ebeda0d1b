using System.Runtime.InteropServices;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// What the window library does not say about the OpenGL it opened: the renderer's name (to tell a
/// software rasteriser, which multisampling slows down by a third, from a GPU), a way to start the
/// work asked for so far without waiting for it, and a way to wait for the pixels of the frame to be
/// done (to time that work apart). All are OpenGL 1.1 calls that every system's GL library exports
/// by name; where it cannot be loaded the name is empty and the others do nothing. Call only while a window's GL context is current.
/// </summary>
internal static unsafe class GlDriver
{
    private const int RendererName = 0x1F01; // GL_RENDERER

    /// <summary>Parts of the renderer names of the software rasterisers (Mesa's llvmpipe, softpipe and swrast, SwiftShader, Windows' fallbacks).</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    private static readonly nint Library = Load();
    private static readonly nint GetStringAddress = Export("glGetString");
    private static readonly nint FinishAddress = Export("glFinish");
    private static readonly nint FlushAddress = Export("glFlush");

    /// <summary>The GL's renderer name ("llvmpipe (LLVM 15.0.7, 256 bits)"), or empty when it cannot be asked.</summary>
    public static string Renderer()
    {
        if (GetStringAddress == 0)
        {
            return string.Empty;
        }

        var name = ((delegate* unmanaged<int, nint>)GetStringAddress)(RendererName);
        return name == 0 ? string.Empty : Marshal.PtrToStringUTF8(name) ?? string.Empty;
    }

    /// <summary>Whether a renderer of this name draws in software on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var part in SoftwareNames)
        {
            if (renderer.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Hands what was asked of the GL so far to its workers and goes on without waiting (glFlush).</summary>
    public static void Flush()
    {
        if (FlushAddress != 0)
        {
            ((delegate* unmanaged<void>)FlushAddress)();
        }
    }

    /// <summary>Waits until the GL has done everything asked of it so far (glFinish).</summary>
    public static void Finish()
    {
        if (FinishAddress != 0)
        {
            ((delegate* unmanaged<void>)FinishAddress)();
        }
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }
}
