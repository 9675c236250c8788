/*
 * An empty marker that Clothes implements; it asks for no members.
 */
namespace Shelter.Game.Items;

public interface IClothes { }
