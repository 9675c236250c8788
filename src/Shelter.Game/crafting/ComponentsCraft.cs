using Shelter.Game.Items;

namespace Shelter.Game.Crafting;

/// <summary>An item kind and how many of it: a recipe's, a repair's or an unlock's ingredient.</summary>
public sealed class ComponentsCraft
{
    public AbstractObject? component;
    public int count = 1;

    public ComponentsCraft() { }

    public ComponentsCraft(AbstractObject? component, int count = 1)
    {
        this.component = component;
        this.count = count;
    }
}
