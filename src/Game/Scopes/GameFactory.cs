using Autofac;

namespace Game.Scopes;

/// <summary>Makes objects in scopes of their own, below the scope that asked for the factory.</summary>
public sealed class GameFactory(ILifetimeScope lifetimeScope)
{
    /// <param name="extraArgs">Registrations that only the new object sees.</param>
    public T Create<T>(Action<ContainerBuilder>? extraArgs = null) where T : notnull =>
        Child(Child(lifetimeScope, extraArgs), builder => builder.RegisterType<T>().SingleInstance()).Resolve<T>();

    /// <summary>Makes a copy of a template and injects all that it holds.</summary>
    public T Instantiate<T>(Template<T> template, Box parent, Action<ContainerBuilder>? extraArgs = null)
        where T : Element
    {
        var instance = template(parent);
        Child(lifetimeScope, extraArgs).InjectBelow(instance.Box);
        return instance;
    }

    private static ILifetimeScope Child(ILifetimeScope parent, Action<ContainerBuilder>? registrations)
    {
        var child = parent.BeginLifetimeScope(builder => registrations?.Invoke(builder));
        parent.Disposer.AddInstanceForDisposal(child);
        return child;
    }
}
