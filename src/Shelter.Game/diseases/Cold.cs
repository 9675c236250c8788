using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>Caught after 600 s of game time away from "Home" without a break.</summary>
public sealed class Cold : IDiseases
{
    // Summed in double: ten minutes of 1/60 s frames drift by most of a second in float.
    private double _timeOnUp;

    public float TimeOnUp
    {
        get => (float)_timeOnUp;
        set => _timeOnUp = value;
    }

    public override bool ConditionsObtaining()
    {
        if (this.Locations.LocationPlayer is { } location && location.GameObject.Name == "Home")
        {
            _timeOnUp = 0;
        }
        else if (_timeOnUp >= 600.0)
        {
            Log.Info("У вас появилась простуда");
            return true;
        }
        _timeOnUp += Time.DeltaTime;
        return false;
    }
}
