namespace Vastrel.Common.Infrastructure;

/// <summary>One step of the library's start-up. It runs after the steps that it depends on.</summary>
public interface IGameInitializable
{
    /// <summary>A step that says false once it has run ends the start-up there.</summary>
    bool Initialized => true;

    Task InitializeAsync();
}

/// <summary>Declares a start-up dependency that is not a parameter of the class's constructor.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class IndirectDependsOnAttribute(Type dependencyType) : Attribute
{
    public Type DependencyType => dependencyType;
}
