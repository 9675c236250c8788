/*
 * Spends energy to learn the recipe selected in LearnItemInfo, saves it, then switches the screen
 * off and on so that it is rebuilt.
 */
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.Crafting;

/// <summary>The learn button: pays the chosen plan's energy in full and marks its recipe learned.</summary>
public sealed class LearnButton : Component
{
    public void LearnButtonClick()
    {
        var info = Scene.FindObjectOfType<LearnItemInfo>();
        if (info?.selectedRecipe is not { } recipe) return;
        var energy = this.Context.Vital<Energy>();
        // Energy equal to the cost is enough; a missing Energy vital is refused like too little,
        // before anything changes.
        if (energy is null || energy.Value < recipe.EnergyLearn)
        {
            if (info.message is not null) info.message.Value = this.L("Interface.LearnNoEnergy");
            return;
        }
        energy.Value -= recipe.EnergyLearn;
        recipe.isLearned = true;
        recipe.SaveClass();
        MainSave.Moment(this);
        if (GameObject.GetComponentInParent<ShowPanel>() is { } panel) panel.RefreshPanel();
        else
        {
            // Re-enabling the list runs its Rebuild, which leaves out the learned recipe;
            // re-enabling the info clears selectedRecipe, so another click cannot pay twice.
            var list = Scene.FindObjectOfType<LearnItemList>();
            list?.GameObject.SetActive(false);
            list?.GameObject.SetActive(true);
            info.GameObject.SetActive(false);
            info.GameObject.SetActive(true);
        }
    }
}
