using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, so it gets no console of its own: started from a
/// command prompt, its --help, --version and errors go to that prompt's console instead.
/// Output already redirected to a file or a pipe is left where it goes.
/// </summary>
[SupportedOSPlatform("windows")]
public static partial class WindowsConsole
{
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const int StdOutput = -11;
    private const int StdError = -12;

    public static void AttachToParent()
    {
        var outMissing = !Redirected(StdOutput);
        var errMissing = !Redirected(StdError);
        if (!outMissing && !errMissing) return;
        if (!AttachConsole(AttachParentProcess)) return; // started from Explorer: nowhere to write
        if (outMissing) Console.SetOut(Writer());
        if (errMissing) Console.SetError(Writer());
    }

    private static bool Redirected(int which)
    {
        var handle = GetStdHandle(which);
        return handle != 0 && handle != -1 && GetFileType(handle) != 0;
    }

    private static TextWriter Writer()
    {
        var handle = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
        if (handle.IsInvalid) return TextWriter.Null;
        return new StreamWriter(new FileStream(handle, FileAccess.Write, 1)) { AutoFlush = true };
    }

    private const uint GenericWrite = 0x40000000;
    private const uint FileShareWrite = 0x2;
    private const uint OpenExisting = 3;

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial Microsoft.Win32.SafeHandles.SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);
}
