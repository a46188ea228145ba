/*
 * Joins story variables and the player's wallet into the values that counters follow. The
 * constructor wires everything once, and updates then flow by subscription. Stars, rating and
 * audience are the engine's own properties, passed on unchanged.
 */
using Game.Models;
using Vastrel.Story.Engine;

namespace Game.ViewModels;

/// <summary>The numbers on the counters. A currency is what the story holds of it plus what the wallet does.</summary>
public sealed class PlayerViewModel : BaseViewModel<PlayerModel>
{
    public PlayerViewModel(PlayerModel model, StoryEngine storyEngine) : base(model)
    {
        Money = Sum(storyEngine.GetVariable<double>(StoryVariables.MONEY), model.Money);
        Diamonds = Sum(storyEngine.GetVariable<double>(StoryVariables.DIAMONDS), model.Diamonds);
        Stars = storyEngine.GetVariable<double>(StoryVariables.STARS);
        Rating = storyEngine.GetVariable<double>(StoryVariables.RATING);
        Audience = storyEngine.GetVariable<double>(StoryVariables.AUDIENCE);
    }

    public ReadOnlyReactiveProperty<double> Money { get; }

    public ReadOnlyReactiveProperty<double> Diamonds { get; }

    public ReadOnlyReactiveProperty<double> Stars { get; }

    public ReadOnlyReactiveProperty<double> Rating { get; }

    public ReadOnlyReactiveProperty<double> Audience { get; }

    /// <summary>
    /// Emits once both sources have a value, then again when either changes: 100 in the story and
    /// 20 in the wallet give 120. The sum ends with the view model, through Disposables.
    /// </summary>
    private ReadOnlyReactiveProperty<double> Sum(Observable<double> story, Observable<double> wallet) =>
        story.CombineLatest(wallet, (a, b) => a + b).ToReadOnlyReactiveProperty().AddTo(Disposables);
}
