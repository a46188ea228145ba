/*
 * Contracts for a state machine: leaving is the same for each state, while entering comes with or
 * without a payload, so the constraints on EnterState reject a mismatched call at compile time.
 */
namespace Game.Utilities.StateMachine;

public interface IExitableState
{
    void Exit();
}

public interface IState : IExitableState
{
    void Enter();
}

public interface IPayloadedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}

/// <summary>A machine whose states are named by their types.</summary>
public interface IStateMachine<TState> where TState : class, IExitableState
{
    ReadOnlyReactiveProperty<TState?> Current { get; }

    void EnterState<T>() where T : TState, IState;

    void EnterState<T, TPayload>(TPayload payload) where T : TState, IPayloadedState<TPayload>;
}
