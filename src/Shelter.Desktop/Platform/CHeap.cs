using System.Runtime.InteropServices;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The C allocator under the graphics driver. Giving big blocks mappings of their own and
/// fewer arenas (mallopt) kept 3-11 MB less resident, but the rasteriser's threads then paid
/// for it in every frame (about 5% and 1 ms of p99 at full HD), so only the trim is used.
/// </summary>
public static partial class CHeap
{
    /// <summary>Gives the C heap's free pages back to the system, where glibc can; else nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
