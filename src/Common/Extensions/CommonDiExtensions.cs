/*
 * Sets up the shared services in an Autofac container and starts them. RegisterOutside supplies
 * the clients of outside services, which types added by RegisterCommon, such as the analytics
 * providers, take in their constructors, so a container needs both before it is built.
 * InitializeAsync then works on the built container: it awaits the steps that StartupOrder yields
 * and stops at the first failure.
 */
using Autofac;
using Vastrel.Common.Features.Analytics.Data;
using Vastrel.Common.Features.Analytics.Providers;
using Vastrel.Common.Features.Analytics.Services;
using Vastrel.Common.Features.Analytics.Systems;
using Vastrel.Common.Features.AppUpdate.Systems;
using Vastrel.Common.Features.Loader.Services;
using Vastrel.Common.Features.Plugins.Systems;
using Vastrel.Common.Features.Remote.Services;
using Vastrel.Common.Features.Remote.Systems;
using Vastrel.Common.Features.Review.Services;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Extensions;

public static class CommonDiExtensions
{
    /// <summary>The order here is that of the start-up, and that in which an event reaches the providers.</summary>
    public static void RegisterCommon(this ContainerBuilder builder, CommonConfigs configs)
    {
        builder.RegisterInstance(configs.EnvironmentConfig);

        builder.Add<FirebaseInitializationSystem>();
        builder.RegisterInstance(configs.PluginsConfig.MetaPluginConfig);
        builder.Add<MetaInitializationSystem>();
        builder.RegisterInstance(configs.PluginsConfig.SingularPluginConfig);
        builder.Add<SingularInitializationSystem>();

        builder.Add<AppUpdateSystem>();
        builder.Add<LoaderService>();

        builder.RegisterInstance(configs.RemoteConfig);
        builder.Add<FirebaseRemoteService>();
        builder.Add<PopulateConfigsSystem>();

        builder.Add<AnalyticsData>();
        // Autofac hands out a collection of one service in the order of registration, so moving
        // one of these three lines moves that provider's turn.
        builder.Add<FirebaseAnalyticsProvider>();
        builder.Add<MetaAnalyticsProvider>();
        builder.Add<SingularAnalyticsProvider>();
        builder.Add<AnalyticsService>();
        builder.Add<AnalyticsSessionSystem>();

        builder.Add<AndroidReviewService>();
    }

    public static void RegisterOutside(this ContainerBuilder builder, OutsideServices services)
    {
        // Each client is registered under the declared type of its property, which is the type a
        // constructor must ask for. Autofac throws on a null instance, so every one of these has
        // to be set.
        builder.RegisterInstance(services.Firebase);
        builder.RegisterInstance(services.Meta);
        builder.RegisterInstance(services.Singular);
        builder.RegisterInstance(services.CrashReporter);
        builder.RegisterInstance(services.RemoteConfig);
        builder.RegisterInstance(services.Review);
        builder.RegisterInstance(services.AppUpdate);
        builder.RegisterInstance(services.Downloader);
    }

    /// <summary>Runs the start-up steps one after another, up to the first that is not initialised afterwards.</summary>
    /// <returns>Whether all of them were.</returns>
    public static async Task<bool> InitializeAsync(this IComponentContext resolver, bool log)
    {
        foreach (var item in new StartupOrder(resolver).Build())
        {
            if (log)
                Log.Info($"Initializing: <b>{item.GetType().Name}</b>");
            // Awaited before the next step begins, so a step can rely on those before it. An
            // exception is not caught here and reaches the caller in place of a false result.
            await item.InitializeAsync();
            if (item.Initialized)
                continue;

            if (log)
                Log.Warning($"Not initialized: <b>{item.GetType().Name}</b>");
            // Steps already initialised stay so; nothing is rolled back, and the later ones are
            // not started.
            return false;
        }
        return true;
    }

    /// <summary>
    /// One shared instance answers for the class and for its interfaces, so state set through one
    /// is seen through the others.
    /// </summary>
    private static void Add<T>(this ContainerBuilder builder) where T : notnull =>
        builder.RegisterType<T>().AsImplementedInterfaces().AsSelf().SingleInstance();
}
