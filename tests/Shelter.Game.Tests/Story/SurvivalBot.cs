using System.Globalization;
using System.Text;
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Story;
using Shelter.Game.Tests.Items;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// A player who follows the story's hints step by step on the real game, at a player's pace,
/// and keeps himself alive by one eating rule: he loots what he can eat, drink, burn or heal
/// with from the containers of every place the story takes him to, sleeps when he is tired
/// before he goes out, lights the stove when he is cold at home, and eats and drinks only as
/// his rule says. Plays by walking and tapping through the story drivers the tests share.
/// </summary>
public sealed class SurvivalBot
{
    public enum Rule { NeverEats, EatsBelow25 }

    /// <summary>Where his firewood comes from, and whether he boards up the draught hole with planks.</summary>
    public sealed record Warmth(bool FetchesWood = true, bool BoardsTheHole = false);

    /// <summary>
    /// Game seconds a player spends at each story step beyond walking and tapping: reading the
    /// task line, the thoughts, the notes and the dialogue, and looking around.
    /// </summary>
    public const float PacePerStep = 90f;

    public const float Low = 25f;

    /// <summary>At home he lights the stove once his warmth reads "cool".</summary>
    public const float ColdAt = 16f;

    /// <summary>What he looks into in each place, after the story has had its things from it.</summary>
    private static readonly Dictionary<string, string[]> LootAfter = new()
    {
        ["SearchTheShelter"] = new[] { "Wardrobe1", "Wardrobe2", "RubbishShelter", "ShelterShelves" },
        ["FloodTheOven"] = new[] { "StorageBox" },
        ["ExploreTheArea"] = new[] { "StalkerPile", "CarBoot" },
        ["SeeDeadBodyGirl"] = new[] { "GirlBag", "FlatWardrobe" },
        ["GoToTheGroceryStore"] = new[] { "StoreCounter", "StoreShelves1", "StoreShelves2", "StoreRubbish1", "StoreRubbish2" },
        ["TalkWithStranger"] = new[] { "RubbishHospital" },
        ["FindKey"] = new[] { "OfficeDesk" },
    };

    // Before these he leaves the shelter: a tired player sleeps first.
    private static readonly string[] Outings = { "ExploreTheArea", "GoToFlat", "GoToTheGroceryStore" };

    private readonly Rule _rule;
    private readonly Warmth _warmth;
    private readonly TestGame _game;
    private readonly ChapterOneTour _tour;
    private readonly ChapterTwoGame _hands;
    private readonly BodyLog _log;

    private readonly float _pace;

    public SurvivalBot(Rule rule, Warmth? warmth = null, float pace = PacePerStep)
    {
        _pace = pace;
        _rule = rule;
        _warmth = warmth ?? new Warmth();
        _game = new TestGame().StartNew();
        _tour = new ChapterOneTour(_game);
        _hands = new ChapterTwoGame(_game);
        var holder = new GameObject("SurvivalBotLog");
        _log = holder.AddComponent(new BodyLog { player = _game.Scene.Registry.Player! });
        _game.Scene.AddRoot(holder);
    }

    public Report Result => _log.Report;

    private Health Health => _game.Scene.Registry.Player!.GetComponent<Health>()!;
    private bool Dead => _log.Report.DiedAt is not null || Health.Value == 0f;
    private PlayerInventory Store => _tour.Store;
    private float V<T>() where T : IValues => _game.Scene.Registry.Player!.GetComponent<T>()!.Value;

    /// <summary>Plays from New game to the ending or to his death.</summary>
    public Report Play()
    {
        try
        {
            if (!ChapterOne()) return Finish();
            _game.Host.Step(2);
            SleepIfTired(force: true);
            if (Dead) return Finish();
            Tend();
            _log.Report.Broadcast = true;
            ChapterTwoTests.PlayThrough(_hands, subTask =>
            {
                _log.Report.Steps++;
                Dwell(_pace);
                if (Dead) throw new DiedException();
                if (LootAfter.TryGetValue(subTask, out var containers)) foreach (var c in containers) { Loot(c); Tend(); }
            });
            _log.Report.Ended = true;
        }
        catch (Exception) when (Dead)
        {
        }
        return Finish();
    }

    private bool ChapterOne()
    {
        for (var i = 0; i < ChapterOneTests.Order.Length; i++)
        {
            var step = ChapterOneTests.Order[i];
            if (step == "WaitReturnInShelter") continue;
            Assert.Equal(step, _tour.Current);
            if (Outings.Contains(step)) SleepIfTired(force: false);
            if (Dead) return false;
            if (step == "GoToBed") SleepIfTired(force: true);
            else ChapterOneTests.Play[i](_tour);
            if (Dead) return false;
            _tour.ExpectNext(step);
            _log.Report.Steps++;
            if (LootAfter.TryGetValue(step, out var containers)) foreach (var c in containers) { Loot(c); Tend(); }
            if (step == "FloodTheOven" && _warmth.BoardsTheHole) BoardTheHole();
            // The notes are still open after reading them: he reads, then the ground shakes.
            Dwell(_pace);
            if (Dead) return false;
        }
        return _tour.Chapter.isCompleted;
    }

    private Report Finish()
    {
        var r = _log.Report;
        r.CaughtCold |= _game.Host.Scene?.BuildIndex == ShelterGame.GameSceneIndex && _game.Scene.Registry.Player?.GetComponent<PlayerDiseases>()?.Has("Cold") == true;
        _game.Dispose();
        return r;
    }

    /// <summary>Stays where he is for a while, glancing at his values every few seconds.</summary>
    private void Dwell(float seconds)
    {
        for (var waited = 0f; waited < seconds && !Dead; waited += 5f)
        {
            _game.Host.Advance(5f);
            Tend();
        }
    }

    private bool PanelOpen =>
        _tour.Object("NotePanel").Children[1].ActiveSelf || _game.Find<Shelter.Game.Dialogs.DialogManager>().window is { ActiveSelf: true } || _game.Find<bed_sleep>().isSleep;

    /// <summary>What his rule and the cold ask of him now.</summary>
    private void Tend()
    {
        if (Dead || PanelOpen || _game.Host.Scene?.BuildIndex != ShelterGame.GameSceneIndex) return;
        var ate = false;
        if (_rule == Rule.EatsBelow25)
        {
            while (V<Hunger>() < Low && Best(f => f.Hunger) is { } food) { Eat(food); ate = true; }
            while (V<WaterNeed>() < Low && Best(f => f.WaterNeed - 3 * f.Radioactive) is { } drink) { Eat(drink); ate = true; }
        }
        if (ate) _tour.CloseBag();
        KeepWarm();
    }

    private FoodClass? Best(Func<FoodClass, int> gain) =>
        Store.ItemsInInventory.OfType<FoodClass>().Where(f => gain(f) > 0).OrderByDescending(gain).FirstOrDefault();

    private void Eat(FoodClass food)
    {
        var before = Store.ItemsInInventory.Count(i => i == food);
        _tour.UseFromBag(food.ObjectName);
        Assert.Equal(before - 1, Store.ItemsInInventory.Count(i => i == food));
        _log.Report.Eaten.Add(food.ObjectName);
    }

    /// <summary>At home and cold, with firewood for a fire: he lights the stove.</summary>
    private void KeepWarm()
    {
        if (!StoryChecks.IsIn(_game.Scene, "Home") || V<Temperature>() >= ColdAt) return;
        var oven = _game.Find<oven_state>();
        if (oven.isOn || Store.ItemsInInventory.Count(i => i.ObjectName == oven_state.WoodName) < oven_state.WoodPerFire || V<Energy>() < 10f) return;
        _tour.Use("Stove");
        _tour.TapWidget(_tour.Object("Stove_UI").FindDeep("Light")!);
        _game.Host.Advance(3.2f);
    }

    /// <summary>Before going out (or when the story sends him to bed) a tired player sleeps until rested.</summary>
    private void SleepIfTired(bool force)
    {
        var energy = V<Energy>();
        if (!force && energy >= 40f) return;
        if (!StoryChecks.IsIn(_game.Scene, "Home")) return;
        var hours = Math.Clamp((int)MathF.Ceiling((100f - energy) / 20f), 1, 8);
        _tour.Use("Bed");
        var dialog = _game.Scene.FindObjectOfType<TimeSet>(includeInactive: true)!.showinterface!;
        Assert.True(dialog.ActiveInHierarchy, "the bed did not ask how long to sleep");
        for (var h = 1; h < hours; h++) _tour.TapWidget(dialog.FindDeep("More")!);
        _tour.TapWidget(dialog.FindDeep("Accept")!);
        var movement = _game.Find<player_movement>();
        Assert.True(_game.Host.StepUntil(() => !movement._isBlock && !_game.Find<bed_sleep>().isSleep, 30) || Dead, "he did not get up");
        _game.Host.Advance(1);
        _log.Report.HoursSlept += hours;
    }

    // What keeps him alive: food, drink and firewood. Medicine he has no use for in these rules.
    private bool Wanted(AbstractObject item, string container) =>
        item is FoodClass || item.ObjectName == oven_state.WoodName && (_warmth.FetchesWood || container == "StorageBox")
        || _warmth.BoardsTheHole && container == "StorageBox" && item.ObjectName is "WoodBoards" or "Saw";

    /// <summary>Two planks from the box, a third sawn from two logs at the workbench, nailed over the hole.</summary>
    private void BoardTheHole()
    {
        _tour.Use("CraftTable");
        var page = _tour.Object(CraftingScreen.PageName);
        Assert.True(page.ActiveSelf);
        _tour.TapWidget(page.FindDeep("FilterMaterial")!);
        _game.Host.Tap(ScreenTests.Elements(page.FindDeep("Recipes")!).First(e => e.item!.ObjectName == "WoodBoards").GameObject);
        _tour.TapWidget(page.FindDeep("Craft")!);
        Assert.True(_game.Host.StepUntil(() => Store.ItemsInInventory.Count(i => i.ObjectName == "WoodBoards") >= PidTaskBoards.BoardsNeeded, 10),
            "no third plank: " + string.Join(" ", Store.ItemsInInventory.Select(i => i.ObjectName)));
        _tour.TapWidget(page.FindDeep("Close")!);
        _tour.Use("DraughtHole");
        _game.Host.Advance(3.2f);
        Assert.False(_game.Find<PidTaskBoards>().IsOpen);
    }

    /// <summary>Room for one more unit: a cell of it with space, or a free cell beyond the two the story's finds need.</summary>
    private bool Room(AbstractObject item) =>
        Store.Cells.Any(c => c?.items is not null && c.itemName == item.Name && c.countItems < c.maxCountItems)
        || Store.Cells.Length - Store.OccupiedCells > 2;

    /// <summary>Opens a container (searching a pile first) and takes everything he can use, while the bag has room.</summary>
    private void Loot(string container)
    {
        if (Dead) return;
        var interact = _hands.Interact(container);
        if (!interact.GameObject.ActiveInHierarchy) return;
        _hands.Use(container);
        if (_hands.Object(container).GetComponent<TrashLoot>() is { isBlock: true })
        {
            _game.Host.Advance(TrashLoot.SearchSeconds + 0.2f);
            _game.Host.Tap(interact.GameObject);
        }
        var page = _tour.Object(InventoryScreens.ContainerPageName);
        if (!page.ActiveSelf) return;
        var list = page.FindDeep(InventoryScreens.ContainerListName)!;
        var left = new HashSet<AbstractObject>();
        while (ScreenTests.Elements(list).FirstOrDefault(e => e.item is { } i && Wanted(i, container) && !left.Contains(i)) is { } element)
        {
            var item = element.item!;
            var before = Store.ItemsInInventory.Count(i => i == item);
            if (!Room(item)) { left.Add(item); continue; }
            _game.Host.Tap(element.GameObject);
            _game.Host.Tap(page.FindDeep("Get")!);
            if (Store.ItemsInInventory.Count(i => i == item) == before) left.Add(item);
        }
        _log.Report.LeftBehind += left.Count;
        if (page.ActiveSelf) _game.Host.Tap(page.FindDeep("Close")!);
        _game.Host.Step(2);
    }

    private sealed class DiedException : Exception { }

    /// <summary>What a run came to.</summary>
    public sealed class Report
    {
        public readonly Dictionary<string, (float min, float max)> Range = new();
        public readonly List<string> Trajectory = new();
        public readonly List<string> Eaten = new();
        public float? DiedAt;
        public float WarmthAfterFirstFire = float.MaxValue;
        public bool Broadcast;
        public bool Ended;
        public bool CaughtCold;
        public int Steps;
        public int Fires;
        public int HoursSlept;
        public float GameSeconds;
        public int FoodLeft;
        public int WaterLeft;
        public int WoodLeft;
        public int LeftBehind;

        public float Min(string value) => Range[value].min;

        public override string ToString()
        {
            var s = new StringBuilder();
            s.AppendLine(Ended ? "the ending" : DiedAt is { } t ? $"died at {t:F0} s" + (Broadcast ? " after the broadcast" : " before the broadcast") : "stopped");
            s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"game time {GameSeconds:F0} s ({GameSeconds / 60:F1} min of play, {HoursSlept} h slept), story steps {Steps}, fires {Fires}, lowest warmth once the first burned down {WarmthAfterFirstFire:F1}, cold caught {CaughtCold}"));
            s.AppendLine("min/max: " + string.Join(", ", Range.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Key} {r.Value.min:F1}/{r.Value.max:F1}"))));
            s.AppendLine($"left: food {FoodLeft}, water {WaterLeft}, wood {WoodLeft}; kinds left behind for want of room {LeftBehind}; ate {Eaten.Count}: {string.Join(" ", Eaten)}");
            foreach (var line in Trajectory) s.AppendLine(line);
            return s.ToString();
        }
    }

    /// <summary>Watches the six values every frame: their ranges, a line every 60 s, the moment of death.</summary>
    private sealed class BodyLog : Component
    {
        public GameObject? player;
        public readonly Report Report = new();
        private float _start = -1;
        private float _nextLine;

        private float _nextCount;
        private oven_state? _stove;
        private bool _burning;
        private bool _burnedDown;

        public float Elapsed => _start < 0 ? 0 : Time.Time - _start;

        protected override void Update()
        {
            if (player is null || player.IsDestroyed) return;
            if (_start < 0) _start = Time.Time;
            var values = player.GetComponents<IValues>().ToArray();
            foreach (var v in values)
            {
                var name = v.GetType().Name;
                Report.Range[name] = Report.Range.TryGetValue(name, out var r) ? (Math.Min(r.min, v.Value), Math.Max(r.max, v.Value)) : (v.Value, v.Value);
            }
            Report.GameSeconds = Elapsed;
            if (player.GetComponent<Health>() is { Value: 0f } && Report.DiedAt is null) Report.DiedAt = Elapsed;
            if (Elapsed >= _nextCount && player.GetComponent<PlayerInventory>() is { } store)
            {
                // What he carries, counted once a second: the scene is gone after the ending.
                _nextCount = Elapsed + 1f;
                var food = store.ItemsInInventory.OfType<FoodClass>().ToArray();
                Report.FoodLeft = food.Sum(f => Math.Max(0, f.Hunger));
                Report.WaterLeft = food.Sum(f => Math.Max(0, f.WaterNeed));
                Report.WoodLeft = store.ItemsInInventory.Count(i => i.ObjectName == oven_state.WoodName);
            }
            if (player.GetComponent<PlayerDiseases>()?.Has("Cold") == true) Report.CaughtCold = true;
            _stove ??= Scene.FindObjectOfType<oven_state>(includeInactive: true);
            if (_stove is { isOn: true } && !_burning) Report.Fires++;
            if (_stove is { isOn: false } && _burning) _burnedDown = true;
            _burning = _stove is { isOn: true };
            if (_burnedDown && player.GetComponent<Temperature>() is { } warmth) Report.WarmthAfterFirstFire = Math.Min(Report.WarmthAfterFirstFire, warmth.Value);
            if (Elapsed >= _nextLine)
            {
                _nextLine += 60f;
                Report.Trajectory.Add(string.Create(CultureInfo.InvariantCulture, $"{Elapsed,5:F0} s  ") +
                    string.Join("  ", values.Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.GetType().Name} {v.Value,5:F1}"))) +
                    $"  {this.Locations.LocationPlayer?.ObjectName}");
            }
        }
    }
}
