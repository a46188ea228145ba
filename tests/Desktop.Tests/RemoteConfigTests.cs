/*
 * Checks remote configuration against a loopback server: typed reads with defaults through
 * FirebaseRemoteService, then fetching, activating and keeping values through RemoteConfigClient.
 * The async work runs inside LoopRunner.Run, and whatever is kept between clients lies in a
 * temporary folder.
 */
using Vastrel.Common.Features.Remote.Configs;
using Vastrel.Common.Features.Remote.Services;
using Vastrel.Common.Features.Remote.Systems;
using Vastrel.Desktop.Outside;

namespace Vastrel.Desktop.Tests;

public sealed class RemoteConfigTests
{
    [Fact]
    public void Values_are_read_under_the_branch_as_the_type_asked_for_and_else_are_the_default()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer();
        var address = server.Serve("values", """
            {
              "development_big": 4294967297, "development_half": "0.5", "development_on": true,
              "development_list": [1, 2], "development_word": "fetched", "production_other": 7
            }
            """);
        var config = new RemoteConfig
        {
            Branch = BranchType.Development,
            DefaultsJson = """{ "development_word": "default", "development_spare": 3 }""",
        };
        var remote = new FirebaseRemoteService(config, new RemoteConfigClient(new(folder.Path), address, folder["kept"]));
        var (word, absent) = (new Remotable("word"), new Remotable("absent"));

        LoopRunner.Run(async () =>
        {
            await remote.InitializeAsync();
            await new PopulateConfigsSystem([word, absent], remote).InitializeAsync();
            return true;
        });

        // 4294967297 is 2^32 + 1, so reading it as an int leaves the low 32 bits, which are 1,
        // while a long holds it whole.
        Assert.Equal((1, 4294967297), (remote.Get("big", 0), remote.Get("big", 0L)));
        Assert.Equal((0.5f, true), (remote.Get("half", 0f), remote.Get("on", false)));
        // The key spare comes from DefaultsJson, other exists only under the production prefix,
        // and word holds text that is no int, so the last two give the caller's -1.
        Assert.Equal((3, -1, -1), (remote.Get("spare", -1), remote.Get("other", -1), remote.Get("word", -1)));
        Assert.Equal([1, 2], remote.Get<int[]>("list", []));
        Assert.Equal(("fetched", null), (word.Data, absent.Data));
    }

    [Fact]
    public void Fetched_values_count_once_activated_and_are_not_fetched_again_while_fresh()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer();
        var address = server.Serve("values", """{ "key": "old" }""");
        // Fetching alone does not make a value readable; it has to be activated first.
        Assert.Null(Launch(TimeSpan.FromHours(1), activate: false));
        Assert.Equal("old", Launch(TimeSpan.FromHours(1), activate: true));

        server.Serve("values", """{ "key": "new" }""");
        // The server already answers with the new value, but the kept one is younger than an hour.
        // A maximum age of zero then forces a fetch.
        Assert.Equal("old", Launch(TimeSpan.FromHours(1), activate: true));
        Assert.Equal("new", Launch(TimeSpan.Zero, activate: true));

        // Each launch builds a new client, so only the kept folder carries values from one to the
        // next.
        string? Launch(TimeSpan maxAge, bool activate) => LoopRunner.Run(async () =>
        {
            var client = new RemoteConfigClient(new(folder.Path), address, folder["kept"]);
            await client.FetchAsync(maxAge);
            if (activate)
                await client.ActivateAsync();
            return client.GetValue("key")?.Text;
        });
    }

    private sealed class Remotable(string key) : IRemotable
    {
        public string Key => key;

        public string? Data { get; private set; }

        public void Populate(string remoteData) => Data = remoteData;
    }
}
