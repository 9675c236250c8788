namespace Shelter.Game.Locations;

/// <summary>Chances of what may happen at a destination.</summary>
public sealed class DoEvent
{
    public int ProbabilityCollection;
    public int ProbabilityPositive;
    public int ProbabilityNeutral;
    public int ProbabilityNegative;
}
