/*
 * Inherits the Health value from HealthClass and adds nothing to it.
 */
namespace Shelter.Game.Items;

public class FirstAidKit : HealthClass { }
