using System.Runtime.InteropServices;

namespace Shelter.Desktop.Platform;

/// <summary>
/// How the C allocator under the graphics driver keeps memory, set once at start on Linux with
/// glibc. By default glibc raises its threshold for giving big blocks their own mapping each
/// time such a block is freed: after the first atlas page is let go, every 256 KB tile texture
/// comes from the heap, and a tile freed in the middle of it stays resident. It also gives each
/// busy thread an arena of its own, and the rasteriser has many.
/// </summary>
public static partial class NativeMemory
{
    // glibc's mallopt parameters.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Blocks this big or bigger get a mapping of their own, returned whole when freed.
    public const int OwnMappingBytes = 128 * 1024;
    public const int Arenas = 2;

    /// <summary>
    /// Applies the settings unless the player set glibc's own variables, or SHELTER_NATIVE_MEMORY=0
    /// (for comparing). Never fails: elsewhere it does nothing.
    /// </summary>
    public static bool Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SHELTER_NATIVE_MEMORY") == "0") return false;
        try
        {
            var applied = false;
            if (Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is null) applied |= mallopt(MmapThreshold, OwnMappingBytes) == 1;
            if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is null) applied |= mallopt(ArenaMax, Arenas) == 1;
            return applied;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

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
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
