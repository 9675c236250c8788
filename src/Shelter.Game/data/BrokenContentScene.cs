using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Data;

/// <summary>
/// What the game shows instead of the menu when its own content files do not pass the check:
/// the checker's lines, as the log has them, and a Close button. Nothing is read or saved.
/// </summary>
public sealed class BrokenContentScene : ISceneBuilder
{
    public const string TextKey = "Menu.ContentBroken";

    private readonly IReadOnlyList<ContentError> _errors;

    public BrokenContentScene(IReadOnlyList<ContentError> errors) => _errors = errors;

    public string Name => "BrokenContent";

    public IEnumerable<float> Build(Scene scene)
    {
        var lines = string.Join("\n", _errors.Take(12).Select(e => e.ToString())) + (_errors.Count > 12 ? $"\n... {_errors.Count - 12} more in the log" : "");
        NoticeScreen.Build(scene, new Vector2(1700, 900), TextKey, 110, new NoticeScreen.Detail("Errors", lines, 150, 600, TextAnchor.UpperLeft), closeMargin: 30);
        yield return 1f;
    }
}
