/*
 * Finishes the game scene's start-up under the curtain. Construct must have supplied the
 * dependencies before OnStart begins the run, whose task the curtain watches. The play loop is
 * entered after the participants have finished.
 */
using Game.Systems.Gameplay;
using Vastrel.Platform.Scenes;

namespace Core;

/// <summary>Runs the start-up steps that only the game scene knows, starts the play loop and removes itself.</summary>
public sealed class GameInitializer : Component
{
    private GameplayStateMachine _gameplayStateMachine = null!;
    private Curtain _curtain = null!;
    private StoryMistakesReport _storyMistakes = null!;
    private List<IAsyncGameInitializable> _asyncGameInitializables = [];

    public void Construct(
        InitializationSystem initializationSystem,
        GameplayStateMachine gameplayStateMachine,
        IEnumerable<IAsyncGameInitializable> asyncGameInitializables,
        Curtain curtain,
        StoryMistakesReport storyMistakes)
    {
        _storyMistakes = storyMistakes;
        _curtain = curtain;
        _gameplayStateMachine = gameplayStateMachine;
        _asyncGameInitializables = initializationSystem.TakeInOrder(asyncGameInitializables);
    }

    protected override void OnStart() => _curtain.Watch(Run()).Forget();

    private async Task Run()
    {
        foreach (var participant in _asyncGameInitializables)
        {
            Log.Info($"Initializing: {participant.GetType().Name}");
            // One at a time, so a participant can rely on those before it. If one throws, the rest
            // are skipped and the play loop is not entered.
            await participant.InitializeAsync();
        }

        _storyMistakes.Write().Forget();
        _gameplayStateMachine.EnterState<InitializationState>();
        // The steps run once, so the component has no further use.
        Destroy();
    }
}
