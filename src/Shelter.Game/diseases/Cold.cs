using Shelter.Game.Locations;

namespace Shelter.Game.Diseases;

/// <summary>Caught after 600 s of game time away from "Home" without a break.</summary>
public sealed class Cold : IDiseases
{
    public float TimeOnUp;

    public override bool ConditionsObtaining()
    {
        if (PlayerLocation.LocationPlayer is { } location && location.GameObject.Name == "Home")
        {
            TimeOnUp = 0;
        }
        else if (TimeOnUp >= 600f)
        {
            Log.Info("У вас появилась простуда");
            return true;
        }
        TimeOnUp += Time.DeltaTime;
        return false;
    }
}
