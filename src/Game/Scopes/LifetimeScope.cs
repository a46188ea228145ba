using Autofac;
using Vastrel.Platform.Scenes;

namespace Game.Scopes;

/// <summary>A scope of the container that is built when it is put on its object, and ends with that object.</summary>
public abstract class LifetimeScope(LifetimeScope? parent) : Component
{
    public ILifetimeScope Container { get; private set; } = null!;

    protected LifetimeScope? Parent => parent;

    protected override void OnCreate()
    {
        if (parent is null)
        {
            var builder = new ContainerBuilder();
            Configure(builder);
            Container = builder.Build();
        }
        else
        {
            Container = parent.Container.BeginLifetimeScope(Configure);
        }
        Own(Container);
    }

    protected virtual void Configure(ContainerBuilder builder)
    {
    }
}
