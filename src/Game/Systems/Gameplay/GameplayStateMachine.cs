using Autofac;
using Game.Scopes;
using Game.Utilities.StateMachine;

namespace Game.Systems.Gameplay;

/// <summary>
/// The play loop: initialisation, then start → next → draw → choice → next and so on, with restart leading back to
/// start. Each state runs a flow that ends by entering the following one.
/// </summary>
public sealed class GameplayStateMachine(GameFactory gameFactory) : BaseStateMachine<BaseGameplayState>
{
    protected override T CreateState<T>() => gameFactory.Create<T>(builder => builder.RegisterInstance(this));
}
