using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The inventory page (his store, the clothes he wears, use and drop) and the container
/// screen ("InventorySubjectPage_UI": his store beside a container's, put and take). Both
/// sit in the HUD canvas below the HUD bar, over a backdrop that keeps taps off the world.
/// </summary>
public static class InventoryScreens
{
    public const string PageName = "InventoryPage_UI";
    public const string ContainerPageName = "InventorySubjectPage_UI";
    public const string ContainerListName = "UsableSubjectItems";

    public sealed record Parts(
        GameObject InventoryPage, InfoItem PageInfo, ShowInventoryItems PageList, EquipmentItems Equipment,
        GameObject ContainerPage, InfoItem ContainerInfo, ShowInventoryItems PlayerList, ShowInventoryItems ContainerList,
        Button OpenButton)
    {
        public bool AnyOpen => InventoryPage.ActiveSelf || ContainerPage.ActiveSelf;
    }

    private const float Cell = 132f;
    private const float Gap = 14f;
    private const float GridWidth = 4 * Cell + 3 * Gap + 16;
    private const float PlotTitleY = 110 + 3 * Cell + 2 * Gap + 16 + 2;
    private const float PlotY = PlotTitleY + 52;

    /// <summary>A grid's height for whole rows of cells, its padding included.</summary>
    private static float GridHeight(int rows) => rows * Cell + (rows - 1) * Gap + 16;

    public static Parts Build(GameObject canvas, GameObject hud, PlayerInventory player, EquipmentManager? equipment, Sprite? bagIcon = null)
    {
        var alpha = new Sprite("ui.alpha", 1, 1);
        var (page, pageInfo, pageList, clothes) = Page(canvas, player, equipment, alpha);
        var (container, containerInfo, playerList, containerList) = ContainerScreen(canvas, player, alpha);

        var open = UiKit.Button(hud, "InventoryButton", "Interface.Inventory", () =>
        {
            container.SetActive(false);
            page.SetActive(true);
        }, r => r.Place(new Vector2(1, 1), new Vector2(260, 80), new Vector2(-40, -12)), UiStyle.Small);
        open.Caption!.MinFontSize = UiStyle.Tiny;
        open.Caption.WordWrap = false;
        // Under a panel the bottom row goes as one (the diary's pulse must not shine through).
        open.GameObject.AddComponent(new Core.HiddenUnderPanels());
        if (bagIcon is not null)
        {
            open.Caption.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(170, 72), new Vector2(-10, 0));
            UiKit.Picture(open.GameObject, "Icon", bagIcon, r => r.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(10, 0)));
        }
        return new Parts(page, pageInfo, pageList, clothes, container, containerInfo, playerList, containerList, open);
    }

    /// <summary>A plain list element: picture, count, a tap that informs the detail area.</summary>
    public static Template ItemTemplate() => new(ShowInventoryItems.PlainTemplateName, () => Element(ShowInventoryItems.PlainTemplateName));

    /// <summary>An element in a frame that stays amber for what the current story step asks for.</summary>
    public static Template WrapperTemplate() => new("ItemWithSelected", () =>
    {
        var wrapper = new GameObject("ItemWithSelected");
        wrapper.AddComponent(new RectTransform { SizeDelta = new Vector2(Cell, Cell) });
        wrapper.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.Accent, CornerRadius = 16, RaycastTarget = false });
        var inner = Element(ShowInventoryItems.PlainTemplateName);
        inner.GetComponent<RectTransform>()!.Stretch(6);
        inner.SetParent(wrapper);
        return wrapper;
    });

    private static GameObject Element(string name)
    {
        var go = new GameObject(name);
        go.AddComponent(new RectTransform { SizeDelta = new Vector2(Cell, Cell) });
        var image = go.AddComponent(new Image { Shape = ImageShape.RoundedPanel, CornerRadius = 14, BorderColor = UiStyle.PanelBorder, BorderWidth = 2 });
        var item = go.AddComponent(new Item { selectColor = new Color(0.36f, 0.52f, 0.34f, 0.95f), unselectColor = UiStyle.ButtonFill });
        image.Color = item.unselectColor;
        var button = go.AddComponent(new Button { TargetGraphic = image });
        button.AddListener(item.ItemClick);
        UiKit.Picture(go, "Icon", null, r => r.Stretch(14));
        var count = UiKit.Label(go, "Count", "", UiStyle.Tiny, r => r.Place(new Vector2(1, 1), new Vector2(70, 36), new Vector2(-8, -4)), TextAnchor.LowerRight);
        count.OutlineColor = UiStyle.Shadow;
        return go;
    }

    private static (GameObject, InfoItem, ShowInventoryItems, EquipmentItems) Page(GameObject canvas, PlayerInventory player, EquipmentManager? equipment, Sprite alpha)
    {
        var page = UiKit.Node(canvas, PageName);
        var pairing = page.AddComponent(new DoubleInventory { playerInventory = player });
        var info = page.AddComponent(new InfoItem { AlphaSprite = alpha });
        UiKit.Backdrop(page, "Fon", new Color(0, 0, 0, 0.78f));
        var panel = Frame(page).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.Inventory", UiStyle.Subheading, TopLeft(32, 20, 700, 72));
        CloseButton(panel, () => page.SetActive(false));

        // Clothes on the left.
        var clothes = UiKit.Node(panel, "Equipment", TopLeft(32, 110, 380, 780));
        UiKit.LocalizedLabel(clothes, "Title", "Interface.Equipment", UiStyle.Body, TopLeft(0, 0, 380, 56), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var icons = new Image[4];
        var slots = new[] { "Head", "Body", "Legs", "Foot" };
        var equipmentItems = new EquipmentItems { equipmentManager = equipment };
        var takeOffs = new Button?[4];
        for (var i = 0; i < 4; i++)
        {
            var y = 70 + i * 172;
            var frame = UiKit.Panel(clothes, "Slot" + slots[i], TopLeft(0, y, 150, 150), UiStyle.ButtonFill);
            icons[i] = UiKit.Picture(frame.GameObject, "Icon", null, r => r.Stretch(12));
            var slot = slots[i];
            var takeOff = UiKit.Button(clothes, slot, "Interface.TakeOff", () => equipmentItems.DeEquip(slot), TopLeft(170, y + 39, 200, 72), UiStyle.Small);
            takeOff.Caption!.MinFontSize = UiStyle.Tiny;
            takeOffs[i] = takeOff;
        }
        equipmentItems.takeOffButtons = takeOffs;
        equipmentItems.headItem = icons[0];
        equipmentItems.bodyItem = icons[1];
        equipmentItems.legsItem = icons[2];
        equipmentItems.footItem = icons[3];
        clothes.AddComponent(equipmentItems);

        // His items in the middle, story items apart below them: his twelve cells and two rows
        // of story items (all the story has) show whole; more would scroll.
        var list = Grid(panel, "UsableItems", TopLeft(440, 110, GridWidth, GridHeight(3)));
        UiKit.LocalizedLabel(panel, "PlotTitle", "Interface.PlotItems", UiStyle.Body, TopLeft(440, PlotTitleY, GridWidth, 50), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var plot = Grid(panel, "PlotItems", TopLeft(440, PlotY, GridWidth, GridHeight(2)));
        // Framed like a container's list, so what the task asks for is outlined in his bag too.
        var shown = list.AddComponent(new ShowInventoryItems
        {
            infoItem = info,
            showItem = WrapperTemplate(),
            doubleInventory = pairing,
            plotSubjectSpawn = plot,
            _inventory = player,
            closeGaps = true,
        });
        pairing.playerInventoryItems = shown;

        // The detail on the right.
        var detailX = 440 + GridWidth + 40;
        var detailWidth = 1840 - 32 - detailX;
        Detail(panel, info, detailX, detailWidth, withPutAndGet: false);
        page.SetActive(false);
        return (page, info, shown, equipmentItems);
    }

    private static (GameObject, InfoItem, ShowInventoryItems, ShowInventoryItems) ContainerScreen(GameObject canvas, PlayerInventory player, Sprite alpha)
    {
        var page = UiKit.Node(canvas, ContainerPageName);
        var pairing = page.AddComponent(new DoubleInventory { playerInventory = player });
        var info = page.AddComponent(new InfoItem { AlphaSprite = alpha });
        UiKit.Backdrop(page, "Fon", new Color(0, 0, 0, 0.78f));
        var panel = Frame(page).GameObject;
        CloseButton(panel, () => page.SetActive(false));

        UiKit.LocalizedLabel(panel, "PlayerTitle", "Interface.Inventory", UiStyle.Subheading, TopLeft(32, 20, GridWidth, 72));
        var mine = Grid(panel, "PlayerItems", TopLeft(32, 110, GridWidth, GridHeight(3)));
        UiKit.LocalizedLabel(panel, "PlotTitle", "Interface.PlotItems", UiStyle.Body, TopLeft(32, PlotTitleY, GridWidth, 50), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var plot = Grid(panel, "PlayerPlotItems", TopLeft(32, PlotY, GridWidth, GridHeight(2)));
        var playerList = mine.AddComponent(new ShowInventoryItems
        {
            infoItem = info,
            showItem = WrapperTemplate(),
            doubleInventory = pairing,
            plotSubjectSpawn = plot,
            _inventory = player,
        });

        var rightX = 1840 - 32 - GridWidth;
        UiKit.LocalizedLabel(panel, "ContainerTitle", "Interface.Container", UiStyle.Subheading, TopLeft(rightX, 20, GridWidth - 230, 72));
        var theirs = Grid(panel, ContainerListName, TopLeft(rightX, 110, GridWidth, 680));
        var containerList = theirs.AddComponent(new ShowInventoryItems
        {
            infoItem = info,
            showItem = WrapperTemplate(),
            doubleInventory = pairing,
        });
        pairing.playerInventoryItems = playerList;
        pairing.otherInventoryItems = containerList;

        var detailX = 32 + GridWidth + 32;
        Detail(panel, info, detailX, rightX - 32 - detailX, withPutAndGet: true);
        // Take sits under the container it takes from, Put in beside his things.
        var get = UiKit.Node(panel, "ButtonsGet", TopLeft(rightX, 806, GridWidth, 80));
        var half = (GridWidth - 16) / 2;
        Small(UiKit.Button(get, "Get", "Interface.Get", info.OnGetPress, r => r.Place(Vector2.Zero, new Vector2(half, 80), Vector2.Zero, Vector2.Zero)));
        Small(UiKit.Button(get, "GetAll", "Interface.GetAll", info.OnGetAllPress, r => r.Place(new Vector2(1, 0), new Vector2(half, 80), Vector2.Zero, new Vector2(1, 0))));
        info.buttonsGet = get;
        page.SetActive(false);
        return (page, info, playerList, containerList);
    }

    private static void Detail(GameObject panel, InfoItem info, float x, float width, bool withPutAndGet)
    {
        var detail = UiKit.Panel(panel, "Detail", TopLeft(x, 110, width, 780), new Color(0, 0, 0, 0.3f)).GameObject;
        // The item large, then what it does, then its words: those take the rest, so a note's whole verse still fits.
        // The container's narrower pane with two rows of buttons keeps a smaller picture.
        var side = withPutAndGet ? 96f : 176f;
        var icon = UiKit.Picture(detail, "Icon", info.AlphaSprite, r => r.Place(new Vector2(0.5f, 0), new Vector2(side, side), new Vector2(0, 16)));
        var count = UiKit.Label(detail, "CountCells", "", UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(width - 40, 44), new Vector2(0, side + 20)), TextAnchor.MiddleCenter, UiStyle.TextDim);
        // Two lines high: the full-bag notice wraps in the container's narrow pane.
        var effect = UiKit.Label(detail, "EffectLine", "", UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(width - 48, 76), new Vector2(0, side + 66)), TextAnchor.UpperLeft, UiStyle.Accent);
        var top = side + 146;
        var bottom = withPutAndGet ? 570f : 664f;
        var description = UiKit.Label(detail, "Description", "", withPutAndGet ? UiStyle.Small : UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(width - 48, bottom - top), new Vector2(0, top)), TextAnchor.UpperLeft);
        effect.BestFit = true;
        info.EffectLine = effect;
        description.BestFit = true;
        description.MinFontSize = UiStyle.Tiny;
        info.Icon = icon;
        info.CountCells = count;
        info.Description = description;
        // With nothing picked the pane says what it is for instead of standing blank.
        var prompt = UiKit.LocalizedLabel(detail, "Prompt", withPutAndGet ? "Interface.PickInContainer" : "Interface.PickInBag", UiStyle.Body,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(width - 48, bottom - top), new Vector2(0, top)), TextAnchor.UpperCenter, UiStyle.TextDim);
        prompt.WordWrap = true;
        detail.AddComponent(new NothingPicked { info = info, prompt = prompt });
        prompt.GameObject.AddComponent(new PadAwareText { text = prompt });

        var half = (width - 56) / 2;
        var use = Group(detail, "ButtonsUse", 780 - 100);
        Action<RectTransform> Left(float y) => r => r.Place(new Vector2(0, 0), new Vector2(half, 80), new Vector2(20, y), Vector2.Zero);
        Action<RectTransform> Right(float y) => r => r.Place(new Vector2(1, 0), new Vector2(half, 80), new Vector2(-20, y), new Vector2(1, 0));
        var useButton = UiKit.Button(use, "Use", "Interface.Use", info.OnUsePress, Left(0));
        Small(useButton);
        useButton.GameObject.AddComponent(new Core.ChoiceAction());
        Small(UiKit.Button(use, "Drop", "Interface.Drop", info.OnEjectPress, Right(0)));
        info.buttonsUse = use;
        if (!withPutAndGet) return;

        var put = Group(detail, "ButtonsPut", 780 - 196);
        Small(UiKit.Button(put, "Put", "Interface.Put", info.OnPutPress, Left(0)));
        Small(UiKit.Button(put, "PutAll", "Interface.PutAll", info.OnPutAllPress, Right(0)));
        info.buttonsPut = put;
    }

    private static void Small(Button b) => b.Caption!.MinFontSize = UiStyle.Tiny;

    private static GameObject Group(GameObject parent, string name, float y) =>
        UiKit.Node(parent, name, r => r.Place(Vector2.Zero, new Vector2(0, 80), new Vector2(0, y), Vector2.Zero).AnchorMax = new Vector2(1, 0));

    private static Image Frame(GameObject page) =>
        UiKit.Panel(page, "Panel", TopLeft(40, 136, 1840, 916));

    private static void CloseButton(GameObject panel, Action close)
    {
        var b = UiKit.Button(panel, "Close", "Interface.Close", close, r => r.Place(new Vector2(1, 0), new Vector2(200, 72), new Vector2(-32, 20), new Vector2(1, 0)), UiStyle.Small);
        b.Caption!.MinFontSize = UiStyle.Tiny;
    }

    /// <summary>A scrolling grid; the returned object is the grid itself (the list's elements are its children).</summary>
    private static GameObject Grid(GameObject parent, string name, Action<RectTransform> place)
    {
        var viewport = UiKit.Node(parent, name + "View", place);
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 0.18f), Shape = ImageShape.RoundedPanel, CornerRadius = 12 });
        var scroll = viewport.AddComponent(new ScrollList());
        var grid = UiKit.Node(viewport, name, r => r.Place(Vector2.Zero, new Vector2(0, 0), Vector2.Zero, Vector2.Zero).AnchorMax = new Vector2(1, 0));
        grid.AddComponent(new GridLayout { CellSize = new Vector2(Cell, Cell), Spacing = Gap, Columns = 4, FitContent = true, Padding = new Vector4(8, 8, 8, 8) });
        scroll.Content = grid.GetComponent<RectTransform>();
        return grid;
    }

    private static Action<RectTransform> TopLeft(float x, float y, float w, float h) =>
        r => r.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
}

/// <summary>The detail pane's prompt, shown while no item is picked.</summary>
public sealed class NothingPicked : Component
{
    public InfoItem? info;
    public Text? prompt;

    protected override void LateUpdate()
    {
        if (info is null || prompt is null) return;
        prompt.Enabled = info.Item is null && string.IsNullOrEmpty(info.Description?.Value);
    }
}

/// <summary>
/// A line that says "tap" to the mouse and names the pad's buttons to the pad, switching as
/// the HUD's button marks do: its pad wording is the same key with ".Pad" on the end.
/// </summary>
public sealed class PadAwareText : Component
{
    public Text? text;
    private bool? _pad;

    /// <summary>The key's pad wording while the pad was used last and the table has one, else the key itself.</summary>
    public static string KeyFor(Component c, string key)
    {
        var pad = key + ".Pad";
        return c.App.Input.PadUsedLast && c.App.Services.Localizer.HasKey(pad) ? pad : key;
    }

    protected override void Update()
    {
        var pad = App.Input.PadUsedLast;
        if (_pad == pad || text is null || text.GameObject.GetComponent<LocalizedText>() is not { } localized) return;
        _pad = pad;
        var key = localized.key.EndsWith(".Pad", StringComparison.Ordinal) ? localized.key[..^4] : localized.key;
        localized.key = pad ? key + ".Pad" : key;
        localized.Refresh();
    }
}
