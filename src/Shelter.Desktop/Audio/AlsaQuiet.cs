using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shelter.Desktop.Audio;

/// <summary>
/// The ALSA library writes a line to stderr for every device it fails to open (dozens on a
/// machine without sound); the log already says once that the game runs silent. Its error
/// handler is replaced with one that says nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The C handler takes a printf format and its arguments; ignoring them is safe for a callee.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA, no chatter
        }
    }
}
