using System.Text.Json.Nodes;
using Autofac;
using Game;
using Game.Scopes;
using Game.Systems.Gameplay;
using Vastrel.Desktop.Outside;
using Vastrel.Platform;
using Vastrel.Platform.Logging;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Text;
using Vastrel.Story.Engine;

namespace Vastrel.Testing;

/// <summary>The whole game as a desktop composes it, less the window.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly string BundledContent = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly Device _device;
    private bool _running;

    public TestGame(string contentFolder, string systemLanguage = "en", Action<TestGame>? beforeLaunch = null)
    {
        _device = new(contentFolder, Data.Path, "1.2.3", systemLanguage, OpenedPages.Add);
        beforeLaunch?.Invoke(this);
        Launch();
    }

    public TempFolder Data { get; } = new();

    public List<Uri> OpenedPages { get; } = [];

    public HeadlessHost Stage { get; private set; } = null!;

    public GameApp App { get; private set; } = null!;

    public string? Node => Get<StoryEngine>().CurrentNodeId;

    /// <summary>The money and the diamonds, as their counters read.</summary>
    public (string, string) Counters => (TextOf("Money"), TextOf("Diamonds"));

    public bool AwaitsChoice => Scope is not null && Get<GameplayStateMachine>().Current.CurrentValue is PlayerChoiceState;

    /// <summary>What was logged as an error or a failure.</summary>
    public IReadOnlyList<string> Errors =>
        [.. Stage.Log.Where(entry => entry.Severity >= Severity.Error).Select(entry => entry.Message)];

    private GameLifetimeScope? Scope => Stage.Canvas.FindBelow<GameLifetimeScope>().FirstOrDefault();

    public T Get<T>() where T : notnull => Scope!.Container.Resolve<T>();

    public string TextOf(string boxName) => Stage.Find(boxName).FindBelow<Label>().First().PlainText;

    public bool Logged(string text) => Stage.Log.Exists(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Each event that reached one client, as its name and its parameters' values.</summary>
    public IReadOnlyList<string> Events(string client = "meta") =>
    [
        .. (File.Exists(Data["analytics.jsonl"]) ? File.ReadAllLines(Data["analytics.jsonl"]) : [])
            .Select(line => JsonNode.Parse(line)!)
            .Where(line => (string?)line["client"] == client)
            .Select(line => string.Join(' ', line["parameters"]!.AsObject()
                .Where(parameter => parameter.Key != "time_since_install_sec")
                .Select(parameter => parameter.Value!.ToString())
                .Prepend((string?)line["name"]))),
    ];

    /// <summary>Agrees to the terms, and waits for the first choices.</summary>
    public TestGame Begin()
    {
        Stage.Tap("terms_agree");
        Stage.Settle();
        return this;
    }

    /// <summary>Taps each button in turn, letting all that follows it come to rest.</summary>
    public void Tap(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            Stage.Tap(button);
            Stage.Settle();
        }
    }

    public void Relaunch()
    {
        Quit();
        Launch();
    }

    public void Launch()
    {
        Stage = new();
        App = new(Stage, _device, (address, limits) => LocalServices.Create(_device, address, limits));
        _running = true;
    }

    public void Quit()
    {
        if (!_running)
            return;

        _running = false;
        try
        {
            App.Dispose();
        }
        finally
        {
            // What the game left running on other threads is ended before its folder can be deleted.
            Stage.Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            Data.Dispose();
        }
    }
}
