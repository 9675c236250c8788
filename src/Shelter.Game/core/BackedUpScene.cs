using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Game.Core;

/// <summary>
/// Builds a scene after backing up the save as it stands, so every session of play starts
/// with the state the last one ended on kept safe.
/// </summary>
public sealed class BackedUpScene : ISceneBuilder
{
    /// <summary>The world clock's key: written by the first full save of a played game.</summary>
    public const string PlayedKey = "Time";

    private readonly ShelterGame _game;
    private readonly ISceneBuilder _inner;

    public BackedUpScene(ShelterGame game, ISceneBuilder inner)
    {
        _game = game;
        _inner = inner;
    }

    public string Name => _inner.Name;

    public IEnumerable<float> Build(Scene scene)
    {
        // Only the file the game plays on (a stand-in for a damaged one has nothing to keep),
        // and only a game that was played: a new game's empty store would push out the
        // backups of the one before.
        if (_game.Backups is { } backups && _game.App.Services.SaveStore is SqliteSaveStore store
            && string.Equals(store.FilePath, backups.SaveFile, StringComparison.Ordinal)
            && store.Exists(PlayedKey))
            backups.BackUp();
        return _inner.Build(scene);
    }
}
