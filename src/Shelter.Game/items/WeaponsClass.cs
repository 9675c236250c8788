/*
 * Adds one number to AbstractObject; Damage and the public _damage are the same storage.
 */
namespace Shelter.Game.Items;

public class WeaponsClass : AbstractObject
{
    public int _damage;

    public int Damage { get => _damage; set => _damage = value; }
}
