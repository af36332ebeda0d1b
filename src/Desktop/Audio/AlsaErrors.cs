using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MotoCourier.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own error lines (some thirty of them on a machine
/// with no sound card) while the sound device is looked for; whether a device opened is the
/// host's one line to say.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Hands ALSA an error handler that drops its lines; nothing happens where ALSA is not installed.</summary>
    public static void Quieten()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The library stays loaded: the sound device opens through it next, with this handler.
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); ignoring the
    // arguments after the format is safe in the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
