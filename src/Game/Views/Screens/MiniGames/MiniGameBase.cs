using Core.Systems.Gameplay.MiniGames;
using Game.Models;
using Game.Services;
using Game.Story.Info;
using Vastrel.Story.Engine;

namespace Core.Views.Screens.MiniGames;

/// <summary>One kind of mini-game. It is made once, and initialised anew for each level.</summary>
public abstract class MiniGameBase : Element
{
    public StoryEngine StoryEngine { get; private set; } = null!;

    public virtual void Hide() => Box.Active = false;

    /// <summary>Prepares the level <paramref name="gameId"/>. A failure here refuses the choice.</summary>
    public virtual void Init(
        MiniGamesSystem miniGamesSystem,
        InfoEngine infoEngine,
        StoryEngine storyEngine,
        INavigationService navigationService,
        PlayerModel playerModel,
        string gameId)
    {
        StoryEngine = storyEngine;
        Box.Active = true;
    }

    /// <summary>True lets the choice go on.</summary>
    public abstract Task<bool> PlayAsync(CancellationToken ct);
}
