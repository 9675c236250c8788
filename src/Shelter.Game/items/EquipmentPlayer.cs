using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>The character's working skin and its base parts.</summary>
public class EquipmentPlayer : Component
{
    public BaseSkin baseSkin = new();

    public sealed class BaseSkin
    {
        public Clothes? Head;
        public Clothes? Body;
        public Clothes? Legs;
        public Clothes? Foots;
    }
}
