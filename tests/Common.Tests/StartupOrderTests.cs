/*
 * Checks the order in which the container's InitializeAsync runs its steps. Each row names nested
 * Step classes, which are registered in that order and add their own names to one shared trace
 * list when they run.
 */
using Autofac;
using Vastrel.Common.Extensions;
using Vastrel.Common.Infrastructure;

namespace Vastrel.Common.Tests;

public sealed class StartupOrderTests
{
    /// <summary>
    /// Chicken and Egg name each other, and the cycle is cut so that the one registered first runs
    /// last. Without Dependent registered, Marked has nothing to wait for.
    /// </summary>
    [Theory]
    [InlineData("Dependent Plain Marked", "Plain Dependent Marked", true)]
    [InlineData("Marked Plain Dependent", "Plain Dependent Marked", true)]
    [InlineData("Chicken Egg", "Egg Chicken", true)]
    [InlineData("Marked Plain", "Marked Plain", true)]
    [InlineData("Plain Unready Dependent", "Plain Unready", false)]
    public async Task Steps_run_once_after_their_dependencies_up_to_one_that_is_not_ready(
        string registered, string run, bool result)
    {
        List<string> trace = [];
        var builder = new ContainerBuilder();
        builder.RegisterInstance(trace);
        // A nested type's runtime name is Outer+Inner, so the rows must spell the class names
        // exactly. AsSelf lets Dependent receive Plain.
        foreach (var name in registered.Split(' '))
            builder.RegisterType(Type.GetType($"{GetType()}+{name}")!).AsSelf().As<IGameInitializable>().SingleInstance();
        using var container = builder.Build();

        Assert.Equal(result, await container.InitializeAsync(log: false));
        Assert.Equal(run, string.Join(' ', trace));
    }

    public abstract class Step(List<string> trace) : IGameInitializable
    {
        public virtual bool Initialized => true;

        public Task InitializeAsync()
        {
            trace.Add(GetType().Name);
            return Task.CompletedTask;
        }
    }

    public sealed class Plain(List<string> trace) : Step(trace);

    public sealed class Dependent(List<string> trace, Plain plain) : Step(trace)
    {
        public Plain Plain => plain;
    }

    [IndirectDependsOn(typeof(Dependent))]
    public sealed class Marked(List<string> trace) : Step(trace);

    [IndirectDependsOn(typeof(Egg))]
    public sealed class Chicken(List<string> trace) : Step(trace);

    [IndirectDependsOn(typeof(Chicken))]
    public sealed class Egg(List<string> trace) : Step(trace);

    public sealed class Unready(List<string> trace) : Step(trace)
    {
        /// <summary>
        /// The step still runs and leaves its name, then the start ends with false before
        /// Dependent.
        /// </summary>
        public override bool Initialized => false;
    }
}
