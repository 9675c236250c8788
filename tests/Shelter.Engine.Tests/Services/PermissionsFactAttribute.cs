using System.Runtime.Versioning;

namespace Shelter.Engine.Tests.Services;

/// <summary>
/// A test that needs file permissions to stop writes. Root may write any file whatever its
/// mode, so as root these are skipped, and CI runs them again as a throwaway unprivileged user
/// (.ci/run) with <see cref="RequiredVariable"/> set: there they never skip, so a user who could
/// not be stopped fails them instead of passing them by.
/// </summary>
public sealed class PermissionsFactAttribute : FactAttribute
{
    public const string Category = "Permissions";
    public const string RequiredVariable = "SHELTER_PERMISSION_TESTS";

    public PermissionsFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "required") return;
        if (OperatingSystem.IsWindows())
            Skip = "needs Unix file modes";
        else if (!ModesStopWrites())
            Skip = "this user ignores file modes (root), so a read-only file cannot be made; CI runs these as an unprivileged user";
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
