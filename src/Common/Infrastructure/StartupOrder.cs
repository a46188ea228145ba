using System.Reflection;
using Autofac;

namespace Vastrel.Common.Infrastructure;

/// <summary>Puts the start-up steps of a container in order, each after all that it depends on.</summary>
internal sealed class StartupOrder(IComponentContext resolver)
{
    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    private readonly List<IGameInitializable> _order = [];

    public List<IGameInitializable> Build()
    {
        foreach (var item in resolver.Resolve<IEnumerable<IGameInitializable>>())
            Visit(item);
        return _order;
    }

    private static IEnumerable<Type> DependenciesOf(Type type)
    {
        var parameters = type.GetConstructors().Select(each => each.GetParameters()).MaxBy(each => each.Length) ?? [];
        return parameters.Select(parameter => parameter.ParameterType)
            .Concat(type.GetCustomAttributes<IndirectDependsOnAttribute>().Select(mark => mark.DependencyType));
    }

    // An object counts as visited from the start of its visit, which is what ends a cycle.
    private void Visit(object? item)
    {
        if (item is null || !_visited.Add(item))
            return;

        foreach (var dependency in DependenciesOf(item.GetType()))
            Visit(TryResolve(dependency));
        if (item is IGameInitializable step)
            _order.Add(step);
    }

    private object? TryResolve(Type type)
    {
        try
        {
            return resolver.ResolveOptional(type);
        }
        catch (Exception)
        {
            // What the container cannot provide is nothing to wait for.
            return null;
        }
    }
}
