/*
 * Checks that LocalSocialSdk counts an activation only after an Init that succeeded, and that it
 * raises its visibility event only on a real change.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class LocalSocialSdkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InitReportsItsOutcomeAndActivationNeedsIt(bool succeeds)
    {
        var log = new MemoryLog();
        var sdk = new LocalSocialSdk(log, succeeds);
        // Nullable, so a callback that never runs leaves null and fails both cases, including the
        // one that expects false.
        bool? outcome = null;

        sdk.ActivateApp();
        sdk.Init(ok => outcome = ok);
        sdk.ActivateApp();

        Assert.Equal(succeeds, outcome);
        Assert.Equal(succeeds, sdk.IsInitialized);
        Assert.Equal(succeeds ? 1 : 0, sdk.ActivationCount);
        Assert.Equal(succeeds ? 1 : 2, log.Lines.Count);
    }

    [Fact]
    public void VisibilityIsAnnouncedOnlyWhenItChanges()
    {
        var sdk = new LocalSocialSdk();
        var heard = new List<bool>();
        sdk.GameVisibilityChanged += heard.Add;

        sdk.SetGameVisible(true);
        sdk.SetGameVisible(false);
        sdk.SetGameVisible(false);
        sdk.SetGameVisible(true);

        // The first SetGameVisible(true) is not heard because the game already counts as visible;
        // the repeated false is dropped too.
        Assert.Equal([false, true], heard);
        Assert.True(sdk.IsGameVisible);
    }
}
