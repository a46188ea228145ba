/*
 * Base classes for the states of the play loop, with and without a payload. Enter makes a new
 * cancellation source before it calls OnEnter, so that a flow started there gets a live token.
 * Exit and Dispose both cancel that source, but only Exit calls OnExit.
 */
using Game.Utilities.StateMachine;

namespace Game.Systems.Gameplay;

public abstract class BaseGameplayState(GameplayStateMachine gameplayStateMachine) : IExitableState, IDisposable
{
    private CancellationTokenSource? _exitCTS;

    /// <summary>Cancelled when this entry is left. A flow watches it at every wait, so that only one ever runs.</summary>
    public CancellationToken ExitStateCancelationToken => _exitCTS?.Token ?? CancellationToken.None;

    protected GameplayStateMachine GameplayStateMachine => gameplayStateMachine;

    public void Exit()
    {
        _exitCTS?.Cancel();
        OnExit();
    }

    public void Dispose()
    {
        _exitCTS?.Cancel();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnExit()
    {
    }

    /// <summary>
    /// A cancelled source can't be used again, so each entry needs its own. A flow should hold on
    /// to the token it started with, because after another entry the property gives the new one.
    /// </summary>
    private protected void RenewExitToken() => _exitCTS = new();
}

public abstract class GameplayState(GameplayStateMachine gameplayStateMachine)
    : BaseGameplayState(gameplayStateMachine), IState
{
    public void Enter()
    {
        RenewExitToken();
        OnEnter();
    }

    protected abstract void OnEnter();
}

public abstract class PayloadedGameplayState<TPayload>(GameplayStateMachine gameplayStateMachine)
    : BaseGameplayState(gameplayStateMachine), IPayloadedState<TPayload>
{
    public void Enter(TPayload payload)
    {
        RenewExitToken();
        OnEnter(payload);
    }

    protected abstract void OnEnter(TPayload payload);
}
