using System.Reflection;
using Autofac;
using Vastrel.Platform.Scenes;

namespace Game.Scopes;

/// <summary>Gives dependencies to objects that the container did not make, through their Construct methods.</summary>
public static class Injection
{
    private const BindingFlags OWN_PUBLIC = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    /// <summary>Calls the Construct method of each of the object's classes that has one, the base's first.</summary>
    public static void Inject(this IComponentContext container, object target) =>
        Inject(container, target, target.GetType());

    /// <summary>Injects every component on an object and below it.</summary>
    public static void InjectBelow(this IComponentContext container, SceneObject root)
    {
        foreach (var component in root.FindBelow<Component>().ToList())
            container.Inject(component);
    }

    private static void Inject(IComponentContext container, object target, Type? type)
    {
        if (type is null)
            return;

        Inject(container, target, type.BaseType);
        if (type.GetMethod("Construct", OWN_PUBLIC) is not { } construct)
            return;

        var arguments = Array.ConvertAll(construct.GetParameters(), each => container.Resolve(each.ParameterType));
        construct.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }
}
