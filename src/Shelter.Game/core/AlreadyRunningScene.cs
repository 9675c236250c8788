using System.IO;
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// What a second copy of the game shows instead of the menu: the game already runs with this
/// data folder. It reads nothing of the save and writes nothing; its Close button ends it.
/// </summary>
public sealed class AlreadyRunningScene : ISceneBuilder
{
    public const string TextKey = "Menu.AlreadyRunning";

    private readonly string _folder;

    public AlreadyRunningScene(string folder) => _folder = folder;

    public string Name => "AlreadyRunning";

    public IEnumerable<float> Build(Scene scene)
    {
        NoticeScreen.Build(scene, new Vector2(1400, 560), TextKey, 240, new NoticeScreen.Detail("Folder", _folder, 290, 90, TextAnchor.MiddleCenter), closeMargin: 40, first: new TextsLoader());
        yield return 1f;
    }

    /// <summary>The menu's texts in the language last chosen (the preferences given are a copy, never the file).</summary>
    private sealed class TextsLoader : Component
    {
        protected override void OnEnable()
        {
            try { this.Localizer.Load(this.Resources.PathOf(ResourceLocations.MenuLocalization)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException)
            {
                Log.Error($"localization: {e.Message}");
            }
            this.Localizer.CurrentLanguage = this.Localizer.Find(this.Preferences.GetString(LanguageChenger.PreferenceKey, GameLanguageNames.English))?.Id ?? GameLanguage.English;
        }
    }
}
