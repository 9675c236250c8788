using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Dialogs;

/// <summary>
/// The trade window's rules. Every unit on the trader's table must be paid by the player's
/// whole table under one of its prices (units are not shared out); a unit the table does not
/// list counts only after a valid one. The trader's own stock never changes.
/// </summary>
public sealed class TraidingLogic : Component
{
    public TraiderChengeItem[] traiderChengeItems = Array.Empty<TraiderChengeItem>();
    public Button? acceptButton;
    public SelectTraidItem? playerInv;
    public SelectTraidItem? traiderInv;

    /// <summary>What the offer on the table is worth to him, by category.</summary>
    public Text? worthText;

    /// <summary>Why the trade cannot be made, that it can, or how the last one went.</summary>
    public Text? reasonText;

    private Engine.Services.Localizer? _localizer;
    private string? _answer;

    protected override void OnEnable()
    {
        _answer = null;
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        App.Input.DeviceChanged += OnDeviceChanged;
        CheckOnValidTrade();
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
        App.Input.DeviceChanged -= OnDeviceChanged;
    }

    // The hint names the pad's buttons or the mouse's click, whichever he picked up last; a
    // trade's answer stays as it is.
    private void OnDeviceChanged()
    {
        if (_answerShown) return;
        CheckOnValidTrade();
    }

    private bool _answerShown;

    private void OnLanguageChanged(Engine.Services.GameLanguage _)
    {
        playerInv?.Refresh();
        traiderInv?.Refresh();
        CheckOnValidTrade();
    }

    public sealed class TraiderChengeItem
    {
        public AbstractObject? traiderItem;
        public NeedTypes[] needTypes = Array.Empty<NeedTypes>();
    }

    public sealed class NeedTypes
    {
        public ItemsType acceptedItemTypes;
        public int needCount;
    }

    public void CheckOnValidTrade()
    {
        var valid = IsValid();
        if (acceptButton is not null) acceptButton.Interactable = valid;
        if (worthText is not null) worthText.Value = string.Format(this.L("Interface.TradeWorth"), Worth(Offered));
        if (reasonText is not null)
        {
            // A press's answer stays until the tables change again.
            _answerShown = _answer is not null;
            reasonText.Value = _answer ?? Reason() ?? this.L("Interface.TradeReady");
            reasonText.Color = _answer is not null || !valid ? UiStyle.Accent : UiStyle.Selection;
        }
        _answer = null;
    }

    private IEnumerable<AbstractObject> Offered => (playerInv?.traidObjects ?? Array.Empty<AbstractObject?>()).Where(o => o is not null)!;

    /// <summary>What he asks for a unit of his: "food × 2 or materials × 3"; empty when his table does not list it.</summary>
    /// <summary>What he asks for a thing; <paramref name="lines"/> puts each way to pay on a line of its own (the stock's narrow rows).</summary>
    public string PriceOf(AbstractObject unit, bool lines = false)
    {
        var entry = traiderChengeItems.FirstOrDefault(e => ReferenceEquals(e.traiderItem, unit) || e.traiderItem?.ObjectName == unit.ObjectName);
        if (entry is null || entry.needTypes.Length == 0) return "";
        return string.Join((lines ? "\n" : " ") + this.L("Interface.TradeOr") + " ", entry.needTypes.Select(p => Amount(p.acceptedItemTypes, p.needCount)));
    }

    private string Amount(ItemsType type, int count) => $"{this.L("Interface.ItemsType." + type)} × {count}";

    /// <summary>The offer by category, in the order the categories first appear: "food × 2, materials × 1".</summary>
    public string Worth(IEnumerable<AbstractObject> offered)
    {
        var counts = offered.GroupBy(o => o.itemType).Select(g => Amount(g.Key, g.Count())).ToArray();
        return counts.Length == 0 ? this.L("Interface.TradeNothing") : string.Join(", ", counts);
    }

    /// <summary>Why the tables do not make a trade, or null when they do.</summary>
    public string? Reason()
    {
        var wanted = (traiderInv?.traidObjects ?? Array.Empty<AbstractObject?>()).Where(u => u is not null).Select(u => u!).ToArray();
        if (wanted.Length == 0) return this.L(PadAwareText.KeyFor(this, "Interface.TradeReason.PickTheirs"));
        if (IsValid()) return null;
        var offered = Offered.ToArray();
        foreach (var unit in wanted)
        {
            var entry = traiderChengeItems.FirstOrDefault(e => ReferenceEquals(e.traiderItem, unit));
            if (entry is null) return string.Format(this.L("Interface.TradeReason.NotForTrade"), unit.Name);
            var paid = entry.needTypes.Any(p => offered.Count(o => o.itemType == p.acceptedItemTypes) >= p.needCount);
            if (!paid)
                return offered.Length == 0
                    ? string.Format(this.L(PadAwareText.KeyFor(this, "Interface.TradeReason.Empty")), unit.Name, PriceOf(unit))
                    : string.Format(this.L("Interface.TradeReason.Short"), unit.Name, PriceOf(unit));
        }
        return this.L(PadAwareText.KeyFor(this, "Interface.TradeReason.PickTheirs"));
    }

    public bool IsValid()
    {
        var valid = false;
        var offered = playerInv?.traidObjects ?? Array.Empty<AbstractObject?>();
        foreach (var unit in traiderInv?.traidObjects ?? Array.Empty<AbstractObject?>())
        {
            if (unit is null) continue;
            foreach (var entry in traiderChengeItems)
            {
                if (!ReferenceEquals(entry.traiderItem, unit)) continue;
                var ok = false;
                foreach (var price in entry.needTypes)
                {
                    var count = offered.Count(o => o is not null && o.itemType == price.acceptedItemTypes);
                    if (count >= price.needCount) ok = true;
                }
                valid = ok;
            }
            if (!valid) break;
        }
        return valid;
    }

    /// <summary>
    /// Pays and takes. If the player's bag cannot hold all he gets, the trade is undone, so
    /// nothing he paid is lost; he is told why.
    /// </summary>
    public void AcceptClick()
    {
        var inventory = this.Registry.GetObjectOfType<PlayerInventory>();
        if (inventory is null || playerInv is null || traiderInv is null) return;
        var paid = playerInv.traidObjects.Where(u => u is not null).Select(u => u!).ToArray();
        var bought = traiderInv.traidObjects.Where(u => u is not null).Select(u => u!).ToArray();
        foreach (var unit in paid) inventory.RemoveItems(unit, 1);
        var added = new List<AbstractObject>();
        foreach (var unit in bought)
        {
            if (inventory.AddItems(unit, 1)) { added.Add(unit); continue; }
            foreach (var back in added) inventory.RemoveItems(back, 1);
            foreach (var back in paid) inventory.AddItems(back, 1);
            // Said on the panel: a thought would be drawn under it.
            _answer = this.L("Phrases.NoRoomForTrade");
            CheckOnValidTrade();
            return;
        }
        playerInv.ClearWindow();
        _answer = this.L("Interface.TradeDone");
        traiderInv.ClearWindow();
    }
}
