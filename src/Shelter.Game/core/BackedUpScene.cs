using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Game.Core;

/// <summary>
/// The game scene, with the save backed up once it has loaded: every session of play starts
/// with the state the last one ended on kept safe, as long as that state loaded whole.
/// </summary>
public sealed class BackedUpScene : ISceneBuilder
{
    /// <summary>The world clock's key: written by the first full save of a played game.</summary>
    public const string PlayedKey = "Time";

    private readonly ISceneBuilder _inner;

    public BackedUpScene(ISceneBuilder inner) => _inner = inner;

    public string Name => _inner.Name;

    public IEnumerable<float> Build(Scene scene) => _inner.Build(scene);

    /// <summary>
    /// Backs up the file as it was loaded, before this session's first snapshot. Only the
    /// file the game plays on (a stand-in has nothing to keep), only a game that was played
    /// and can be resumed, and only one that loaded without a value falling back to its
    /// default: a worse copy must never push the good ones out.
    /// </summary>
    public static void BackUpLoaded(ShelterGame game, ILog log)
    {
        if (game.Backups is not { } backups || game.App.Services.SaveStore is not SqliteSaveStore store
            || !string.Equals(store.FilePath, backups.SaveFile, StringComparison.Ordinal)
            || !store.Exists(PlayedKey) || store.LoadBool("IsDie", false))
            return;
        if (store.Fallbacks > 0)
        {
            log.Warn($"save: {store.Fallbacks} saved value(s) could not be used and fell back to defaults; no backup is made of this save");
            return;
        }
        backups.BackUp();
    }
}
