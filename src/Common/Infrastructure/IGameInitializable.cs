namespace Vastrel.Common.Infrastructure;

/// <summary>One step of the library's start-up. It runs after the steps that it depends on.</summary>
public interface IGameInitializable
{
    /// <summary>A step that says false once it has run ends the start-up there.</summary>
    bool Initialized => true;

    Task InitializeAsync();
}

/// <summary>Makes a class start after another that its constructor never asks for.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class IndirectDependsOnAttribute(Type dependencyType) : Attribute
{
    public Type DependencyType => dependencyType;
}
