using Shelter.Game.Locations;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>A step that is done by going to a place the chapters file names.</summary>
public interface IGoesToPlace
{
    string Place { get; set; }
    LocationClass? Location { get; set; }
}

/// <summary>A step that is done by walking up to a thing the chapters file names.</summary>
public interface IWalksUpTo
{
    ClickCollider? Reach { get; set; }
}
