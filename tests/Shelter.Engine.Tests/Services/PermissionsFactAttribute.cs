using System.Runtime.Versioning;

namespace Shelter.Engine.Tests.Services;

/// <summary>
/// A test that needs file permissions to stop writes. Skipped where they do not, as for
/// root, which may write any file whatever its mode.
/// </summary>
public sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "needs Unix file modes";
        else if (!ModesStopWrites())
            Skip = "this user ignores file modes (running as root?), so a read-only file cannot be made";
    }

    [UnsupportedOSPlatform("windows")]
    private static bool ModesStopWrites()
    {
        var probe = Path.Combine(Path.GetTempPath(), "shelter-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead);
            using var stream = File.OpenWrite(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
