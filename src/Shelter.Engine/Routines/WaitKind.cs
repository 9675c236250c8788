namespace Shelter.Engine.Routines;

public enum WaitKind
{
    /// <summary>default(Wait): yielding it is a mistake and ends the routine with an error.</summary>
    None,
    Seconds,
    NextFrame,
    FixedStep,
    Until,
    While,
}
