using Shelter.Engine.Core;
using Shelter.Game.Data;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// A chapter's sub-tasks in story order, as the chapters file lists them: which behaviour
/// each step has, its name, its line and its targets. The wiring finds a step by its
/// behaviour, never by its place in the list.
/// </summary>
public sealed class ChapterSteps
{
    /// <summary>The chapters the story runs, in order.</summary>
    public static readonly string[] Chapters = { nameof(RadioSilence), nameof(InHospital) };

    /// <summary>
    /// Behaviours whose targets all come from the file (a place, a thing to walk up to, what is
    /// marked): any chapter may use them, as often as it likes.
    /// </summary>
    private static readonly Dictionary<string, Func<ISubTask>> Anywhere = new()
    {
        [nameof(GoToTheGroceryStore)] = () => new GoToTheGroceryStore(),
        [nameof(WaitReturnInShelter)] = () => new WaitReturnInShelter(),
        [nameof(ReturnInTheShelter)] = () => new ReturnInTheShelter(),
        [nameof(GoInStorageToBox)] = () => new GoInStorageToBox(),
        [nameof(ExamineTheHospital)] = () => new ExamineTheHospital(),
    };

    /// <summary>The behaviours each chapter can give a step: the ones its own code wires, and those that need no wiring.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, Func<ISubTask>>> Behaviours = new Dictionary<string, IReadOnlyDictionary<string, Func<ISubTask>>>
    {
        [nameof(RadioSilence)] = With(new()
        {
            [nameof(SearchTheShelter)] = () => new SearchTheShelter(),
            [nameof(InspectTheFlap)] = () => new InspectTheFlap(),
            [nameof(OpenTheDoor)] = () => new OpenTheDoor(),
            [nameof(FloodTheOven)] = () => new FloodTheOven(),
            [nameof(GoToBed)] = () => new GoToBed(),
            [nameof(CreateAndPutOnRespirator)] = () => new CreateAndPutOnRespirator(),
            [nameof(ExploreTheArea)] = () => new ExploreTheArea(),
            [nameof(ReadNotes)] = () => new ReadNotes(),
            [nameof(RunHome)] = () => new RunHome(),
            [nameof(GoToFlat)] = () => new GoToFlat(),
            [nameof(SeeDeadBodyGirl)] = () => new SeeDeadBodyGirl(),
            [nameof(SetupRadio)] = () => new SetupRadio(),
            [nameof(ViewOnRadio)] = () => new ViewOnRadio(),
        }),
        [nameof(InHospital)] = With(new()
        {
            [nameof(TalkWithStranger)] = () => new TalkWithStranger(),
            [nameof(GoTheDirectorOffice)] = () => new GoTheDirectorOffice(),
            [nameof(FindKey)] = () => new FindKey(),
            [nameof(BringKeyDavydych)] = () => new BringKeyDavydych(),
        }),
    };

    /// <summary>The behaviours a chapter's code ties the scene to (the storage door, the radio, the conversations): each must have a step.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Needed = new Dictionary<string, string[]>
    {
        [nameof(RadioSilence)] = new[] { nameof(OpenTheDoor), nameof(ViewOnRadio) },
        [nameof(InHospital)] = new[] { nameof(TalkWithStranger), nameof(BringKeyDavydych) },
    };

    private static IReadOnlyDictionary<string, Func<ISubTask>> With(Dictionary<string, Func<ISubTask>> own)
    {
        foreach (var (name, make) in Anywhere) own[name] = make;
        return own;
    }

    /// <summary>Whether a behaviour takes a "place" (true), a "reach" (false), or neither (null).</summary>
    public static (bool Place, bool Reach) Takes(Func<ISubTask> make)
    {
        var step = make();
        return (step is IGoesToPlace, step is IWalksUpTo);
    }

    public ChapterSteps(params ISubTask[] inOrder)
    {
        All = inOrder;
        Defs = Array.Empty<StepDef>();
    }

    private ChapterSteps(ISubTask[] steps, StepDef[] defs)
    {
        All = steps;
        Defs = defs;
    }

    public ISubTask[] All { get; }

    /// <summary>What the file says of each step, beside <see cref="All"/>; empty for steps made in code.</summary>
    public IReadOnlyList<StepDef> Defs { get; }

    /// <summary>Targets the built scene does not have, each naming where the file wrote it.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>The step of that behaviour that bears its name (the first one when none does).</summary>
    public T Get<T>() where T : ISubTask =>
        All.OfType<T>().FirstOrDefault(s => s.StepName == typeof(T).Name) ?? All.OfType<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"the chapter has no {typeof(T).Name}");

    /// <summary>The chapter's steps as the content lists them, with their names and lines; targets come later (<see cref="Target"/>).</summary>
    public static ChapterSteps FromContent(string chapter)
    {
        var def = GameContent.Current.Chapter(chapter) ?? throw new InvalidOperationException($"the content has no chapter {chapter}");
        var behaviours = Behaviours[chapter];
        var steps = def.Steps.Select(s =>
        {
            var step = behaviours[s.Does]();
            step.StepName = s.Name;
            step.TextKey = s.TextKey;
            if (step is IGoesToPlace goes && s.Place is not null) goes.Place = s.Place;
            return step;
        }).ToArray();
        return new ChapterSteps(steps, def.Steps);
    }

    /// <summary>Finds what the file names in the built places: the marked things and items, the thing to reach, the place's location.</summary>
    public void Target(Areas.Parts places, ItemCatalogue items)
    {
        for (var i = 0; i < Defs.Count && i < All.Length; i++)
        {
            var (def, step) = (Defs[i], All[i]);
            step.plotObjects = def.Objects.Select(t => Find(places, t, def)).OfType<ObjectInteractScript>().ToArray();
            step.plotAbstractItems = def.Items.Select(n => items[n]).OfType<AbstractObject>().ToArray();
            if (step is IWalksUpTo walks && def.Reach is { } reach) walks.Reach = Find(places, reach, def)?.ClickableZone;
            if (step is IGoesToPlace goes) goes.Location = places.All.FirstOrDefault(p => p.Root.Name == goes.Place)?.Location;
        }
    }

    // The thing is the one object of that name in its place with something to tap on it.
    private ObjectInteractScript? Find(Areas.Parts places, TargetDef target, StepDef step)
    {
        var root = places.All.FirstOrDefault(p => p.Root.Name == target.Place)?.Root;
        var found = new List<ObjectInteractScript>();
        if (root is not null) Collect(root, target.Name, found);
        if (found.Count == 1) return found[0];
        Problems.Add($"{target.File}:{target.Line}:{target.Column}: the step \"{step.Name}\" names {target}, which "
                     + (found.Count == 0 ? $"{target.Place} has no tappable object of that name" : $"is {found.Count} objects in {target.Place}"));
        return null;
    }

    private static void Collect(GameObject at, string name, List<ObjectInteractScript> into)
    {
        if (at.Name == name && at.GetComponentInChildren<ObjectInteractScript>(includeInactive: true) is { } interact && !into.Contains(interact)) into.Add(interact);
        foreach (var child in at.Children) Collect(child, name, into);
    }
}
