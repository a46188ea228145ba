/*
 * Runs one state at a time: both EnterState methods go through ChangeState, which finds or creates
 * the state, exits the old one and publishes the new one, and only then is Enter called.
 */
namespace Game.Utilities.StateMachine;

/// <summary>Builds each state at its first entry and keeps it for the later ones.</summary>
public abstract class BaseStateMachine<TState> : IStateMachine<TState> where TState : class, IExitableState
{
    private readonly Dictionary<Type, TState> _states = [];
    private readonly ReactiveProperty<TState?> _current = new();

    public ReadOnlyReactiveProperty<TState?> Current => _current;

    public void EnterState<T>() where T : TState, IState => ChangeState<T>().Enter();

    public void EnterState<T, TPayload>(TPayload payload) where T : TState, IPayloadedState<TPayload> =>
        ChangeState<T>().Enter(payload);

    /// <summary>
    /// Filed under its runtime type; a second state of the same type makes Add throw.
    /// </summary>
    public void AddState(TState state) => _states.Add(state.GetType(), state);

    protected abstract T CreateState<T>() where T : TState;

    private T ChangeState<T>() where T : TState
    {
        if (!_states.ContainsKey(typeof(T)))
            AddState(CreateState<T>());

        var state = (T)_states[typeof(T)];
        // The new state is already at hand, so a failing CreateState leaves the old one running.
        // Observers of Current see the new state before its Enter.
        _current.Value?.Exit();
        _current.Value = state;
        return state;
    }
}
