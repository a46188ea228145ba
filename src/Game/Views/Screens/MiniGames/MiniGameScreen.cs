/*
 * Opens a level in its kind of mini-game and returns that game's own result. OnOpen hides the last
 * game, finds or creates the instance for the template's type and initialises it; ResultAsync then
 * plays it, so it needs an OnOpen that succeeded first.
 */
using Core.Systems.Gameplay.MiniGames;
using Game.Models;
using Game.Story.Info;
using Game.Templates;
using Game.Views;
using Vastrel.Story.Engine;

namespace Core.Views.Screens.MiniGames;

/// <param name="GameId">The level to play.</param>
/// <param name="MiniGame">The game to play it in.</param>
public readonly record struct MiniGameProperties(string GameId, MiniGameTemplate? MiniGame);

/// <summary>Holds one instance of each kind of mini-game, and answers with the outcome of the one that is open.</summary>
public sealed class MiniGameScreen(Kit kit, Box miniGamesContainer)
    : BasePayloadedScreen<MiniGameProperties>, IResultableScreen<bool>
{
    private readonly Dictionary<Type, MiniGameBase> _miniGames = [];
    private MiniGameBase? _lastMiniGame;
    private InfoEngine _infoEngine = null!;
    private StoryEngine _storyEngine = null!;
    private MiniGamesSystem _miniGamesSystem = null!;
    private PlayerModel _playerModel = null!;

    public void Construct(
        InfoEngine infoEngine, StoryEngine storyEngine, MiniGamesSystem miniGamesSystem, PlayerModel playerModel)
    {
        _infoEngine = infoEngine;
        _storyEngine = storyEngine;
        _miniGamesSystem = miniGamesSystem;
        _playerModel = playerModel;
    }

    public Task<bool> ResultAsync(CancellationToken ct) => _lastMiniGame!.PlayAsync(ct);

    protected override void OnOpen(MiniGameProperties payload)
    {
        var template = payload.MiniGame
            ?? throw new InvalidDataException($"The mini-game of level '{payload.GameId}' has no template.");

        // Comes before TryGetValue, which overwrites _lastMiniGame, with null on a miss. If the
        // same game is opened again, the base Init makes its box active once more.
        _lastMiniGame?.Hide();
        if (!_miniGames.TryGetValue(template.Type, out _lastMiniGame))
            _lastMiniGame = _miniGames[template.Type] = template.Create(kit, miniGamesContainer);
        // Runs for reused instances too, since the level id comes with each opening.
        _lastMiniGame.Init(_miniGamesSystem, _infoEngine, _storyEngine, NavigationService, _playerModel, payload.GameId);
    }
}
