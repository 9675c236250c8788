using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>The learning screen's detail: the chosen plan's name, description, learning time and energy.</summary>
public sealed class LearnItemInfo : Component
{
    public Text? _name;
    public Text? _description;
    public Text? _time;
    public Text? _energy;
    public Text? _needs;
    public Image? _picture;
    public GameObject? interfaceInfo;
    public CraftRecipe? selectedRecipe;

    /// <summary>The line under the learn button (for "not enough energy"); optional.</summary>
    public Text? message;

    protected override void OnEnable()
    {
        selectedRecipe = null;
        interfaceInfo?.SetActive(false);
        if (message is not null) message.Value = "";
    }

    public void SetInfo(CraftRecipe recipe)
    {
        selectedRecipe = recipe;
        interfaceInfo?.SetActive(true);
        if (message is not null) message.Value = "";
        var product = recipe.craftableObject;
        if (_name is not null) _name.Value = product?.Name ?? "";
        if (_description is not null) _description.Value = product?.Description ?? "";
        if (_time is not null) _time.Value = this.Join(t => Label(t, "Interface.LearnTime", "Time: ") + recipe.TimeLearn.ToString(CultureInfo.InvariantCulture) + " " + Unit(t, "Interface.LearnHours", "h"));
        if (_picture is not null)
        {
            _picture.Sprite = product?.Icon;
            _picture.Enabled = _picture.Sprite is not null;
        }
        if (_needs is not null)
        {
            // What building from the plan will take, so learning it is a choice made knowing.
            var parts = recipe.components.Where(c => c.component is not null)
                .Select(c => (name: c.component!.Name, c.count)).ToArray();
            _needs.Value = recipe.components.Length == 0 ? "" : this.Join(t => Label(t, "Interface.Learn.Needs", "To build it: ") + "\n"
                + string.Join("\n", parts.Select(c => c.count > 1 ? t.Again(c.name) + " × " + c.count.ToString(CultureInfo.InvariantCulture) : t.Again(c.name))));
        }
        var cost = this.Context.Vital<Vitals.Energy>() is { } energy ? energy.CostText(recipe.EnergyLearn) : recipe.EnergyLearn.ToString(CultureInfo.InvariantCulture);
        if (_energy is not null) _energy.Value = this.Join(t => Label(t, "Interface.LearnEnergy", "Energy: ") + "−" + cost);
    }

    // A Russian player should not read English labels; without a row the plain English one stays.
    private string Unit(TextIn t, string key, string fallback) => this.Localizer.HasKey(key) ? t[key] : fallback;

    private string Label(TextIn t, string key, string fallback) =>
        this.Localizer.HasKey(key) ? t[key] + " " : fallback;
}
