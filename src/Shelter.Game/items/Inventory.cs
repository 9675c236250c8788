using System.Text;
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// An item store. The entries (one per unit, in insertion order) are the truth; the cells
/// are their packing, which limits how many kinds fit. Plot items take no cell. Every
/// change is written to the save store at once; after every removal the cells are rebuilt
/// into their canonical packing.
/// </summary>
public abstract class Inventory : Component, ISavableObject
{
    public AbstractObject?[] StartInventory = Array.Empty<AbstractObject?>();
    // In the order they came in. PERF: a list, not a sorted map, whose walk allocates every time it is read.
    protected readonly List<AbstractObject> _itemsInInventory = new();
    private readonly SavedText _saved = new();
    public string SaveInventoryName = "";

    /// <summary>More units than any store of the game can hold (12 cells of the biggest stacks, plot items besides).</summary>
    public const int MaxSavedUnits = 1000;

    /// <summary>
    /// The store's places, its length the store's size; a place holds no cell (null) until an
    /// item first needs it, so a big container costs only the cells it fills.
    /// </summary>
    public abstract Cell?[] Cells { get; }

    /// <summary>The entries' items in order, one element per unit (a new array).</summary>
    public AbstractObject[] ItemsInInventory => _itemsInInventory.ToArray();

    public bool IsEmpty => _itemsInInventory.Count == 0;

    /// <summary>At least one unit is the item object of this name.</summary>
    public bool Holds(string objectName)
    {
        foreach (var unit in _itemsInInventory)
            if (unit.ObjectName == objectName) return true;
        return false;
    }

    public int Count(AbstractObject kind)
    {
        // Asked every frame by the story's marks: a plain loop, no garbage.
        var n = 0;
        foreach (var unit in _itemsInInventory)
            if (unit.ObjectName == kind.ObjectName) n++;
        return n;
    }

    public int OccupiedCells => Cells.Count(c => c is { items: not null });

    /// <summary>Raised after every change, so screens can redraw.</summary>
    public event Action<Inventory>? Changed;

    public bool AddItems(AbstractObject? item, int count)
    {
        var result = AddQuiet(item, count);
        SaveEntries();
        Changed?.Invoke(this);
        MainSave.Moment(this);
        return result;
    }

    private bool AddQuiet(AbstractObject? item, int count)
    {
        var result = false;
        for (var n = 0; n < count; n++)
        {
            if (item is null) continue;
            if (!item.isPlotSubject)
            {
                var cell = FindCellFor(item);
                if (cell is null) continue;
                cell.AddCellItem(item, Log);
            }
            _itemsInInventory.Add(item);
            result = true;
        }
        return result;
    }

    private Cell? FindCellFor(AbstractObject item)
    {
        var cells = Cells;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i] ??= new Cell();
            if (cell.items is null) return cell;
            if (cell.itemName == item.ObjectName && cell.countItems < cell.maxCountItems) return cell;
        }
        return null;
    }

    public void RemoveItems(AbstractObject? item, int count)
    {
        if (item is null || count <= 0) return;
        for (var n = 0; n < count; n++)
        {
            var last = _itemsInInventory.FindLastIndex(unit => unit.ObjectName == item.ObjectName);
            if (last >= 0)
            {
                // The very object if it is here, else the last unit of its kind.
                var same = _itemsInInventory.FindLastIndex(unit => ReferenceEquals(unit, item));
                _itemsInInventory.RemoveAt(same >= 0 ? same : last);
                if (!item.isPlotSubject)
                {
                    var cell = Cells.LastOrDefault(c => c?.itemName == item.ObjectName);
                    cell?.RemoveCellItem(item);
                }
            }
            UpdateInventory();
        }
    }

    /// <summary>Clears the store and adds every unit again in order: the canonical packing.</summary>
    public void UpdateInventory()
    {
        var copy = ItemsInInventory;
        Clear();
        foreach (var unit in copy) AddQuiet(unit, 1);
        SaveEntries();
        Changed?.Invoke(this);
        MainSave.Moment(this);
    }

    protected void Clear()
    {
        _itemsInInventory.Clear();
        // Places go back to holding no cell; the packing makes the few it needs again.
        Array.Clear(Cells);
        SaveEntries();
    }

    protected override void OnEnable() => GiveStartItems();

    protected void GiveStartItems()
    {
        var flag = "IsNewGame" + SaveInventoryName;
        if (this.Store.LoadBool(flag, true))
        {
            Clear();
            foreach (var item in StartInventory) AddQuiet(item, 1);
            SaveEntries();
            this.Store.Save(flag, false);
        }
        UpdateInventory();
    }

    public virtual void SaveClass() => SaveEntries();

    protected void SaveEntries()
    {
        if (string.IsNullOrEmpty(SaveInventoryName) || GameObject?.Scene is null) return;
        var sb = _saved.Begin();
        foreach (var item in _itemsInInventory) sb.Append(item.ObjectName).Append('!');
        this.Store.Save(SaveInventoryName, _saved.End());
    }

    public virtual void LoadClass()
    {
        if (string.IsNullOrEmpty(SaveInventoryName))
        {
            Log.Info("Без имени сохранения: " + GameObject.Name);
            return;
        }
        var saved = this.Store.LoadString(SaveInventoryName, "");
        if (!this.LengthIn(SaveInventoryName, saved.Count(c => c == '!'), MaxSavedUnits)) saved = "";
        Clear();
        List<string>? unknown = null;
        foreach (var piece in saved.Split('!'))
        {
            if (piece.Length == 0) continue;
            // An item a later version renamed or removed is dropped, with one line for the whole list.
            if (this.Registry.FindItem(piece) is { } item) AddQuiet(item, 1);
            else (unknown ??= new List<string>()).Add(piece);
        }
        if (unknown is not null) this.Store.Fallback(SaveInventoryName, $"save: \"{SaveInventoryName}\" names no such item: {string.Join(", ", unknown.Distinct())}; left out");
        // Clearing wrote an empty list; the restored one goes back at once.
        SaveEntries();
    }

    public sealed class Cell
    {
        public AbstractObject?[]? items;
        public string? itemName;
        public int countItems { get; private set; }
        public int maxCountItems { get; private set; }

        public void AddCellItem(AbstractObject i, ILog? log = null)
        {
            if (items is null)
            {
                maxCountItems = Math.Max(1, i.CountInCell);
                items = new AbstractObject?[maxCountItems];
                items[0] = i;
                countItems = 1;
                itemName = i.ObjectName;
            }
            else if (countItems < maxCountItems && i.ObjectName == itemName)
            {
                items[countItems] = i;
                countItems++;
            }
            else
            {
                log?.Info("В ячейке другие предметы");
            }
        }

        public void RemoveCellItem(AbstractObject i)
        {
            if (maxCountItems <= 0 || items is null) return;
            items[countItems - 1] = null;
            countItems--;
            if (countItems > 0) return;
            maxCountItems = 0;
            items = null;
            itemName = null;
        }
    }
}
