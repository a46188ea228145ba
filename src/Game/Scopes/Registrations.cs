using Autofac;
using Autofac.Core;
using Game.ViewModels;

namespace Game.Scopes;

/// <summary>The game's kinds of registration. Whatever is <see cref="IInitializable"/> is initialised with its scope.</summary>
internal static class Registrations
{
    /// <summary>One for the scope, known by its interfaces only, and made when it is first needed.</summary>
    public static void RegisterService<T>(this ContainerBuilder builder) where T : class
    {
        builder.RegisterType<T>().AsImplementedInterfaces().Keyed<T>(typeof(T)).SingleInstance();
        if (typeof(T).IsAssignableTo(typeof(IInitializable)))
            builder.StartWithScope(container => container.ResolveKeyed<T>(typeof(T)));
    }

    /// <summary>One for the scope, made when the scope is built.</summary>
    public static void RegisterSystem<T>(this ContainerBuilder builder, params Parameter[] parameters) where T : class
    {
        builder.RegisterType<T>().AsImplementedInterfaces().AsSelf().WithParameters(parameters).SingleInstance();
        builder.StartWithScope(container => container.Resolve<T>());
    }

    /// <summary>One for each scope that asks.</summary>
    public static void RegisterViewModel<T>(this ContainerBuilder builder) where T : class, IViewModel
    {
        builder.RegisterType<T>().AsImplementedInterfaces().AsSelf().InstancePerLifetimeScope();
        builder.StartWithScope(container => container.Resolve<T>());
    }

    /// <summary>An object made elsewhere, known by its own class and its interfaces.</summary>
    public static void RegisterExisting(this ContainerBuilder builder, object instance)
    {
        builder.RegisterInstance(instance).As([instance.GetType(), .. instance.GetType().GetInterfaces()]);
        builder.StartWithScope(_ => instance);
    }

    private static void StartWithScope(this ContainerBuilder builder, Func<ILifetimeScope, object> resolve) =>
        builder.RegisterBuildCallback(container => (resolve(container) as IInitializable)?.Initialize());
}
