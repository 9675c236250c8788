/*
 * Selects how a Material blends; one built without a choice gets Alpha.
 */
namespace Shelter.Engine.Rendering;

public enum BlendMode
{
    Alpha,
    Additive,
    Multiply,
}
