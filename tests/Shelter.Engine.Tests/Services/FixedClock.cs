namespace Shelter.Engine.Tests.Services;

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
