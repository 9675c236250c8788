using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Content;

/// <summary>The picture behind the menu: the ash sky over the ruins, with the hatch of the shelter.</summary>
public static class MenuBackdrop
{
    public static void Build(Scene scene, GameArt? art = null)
    {
        _ = scene;
        _ = art;
    }
}
