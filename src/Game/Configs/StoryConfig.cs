using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Core;
using Game.Services;
using Game.Story.Info;
using Vastrel.Platform.Http;
using Vastrel.Platform.Json;
using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Configs;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser.Data;

namespace Game.Configs;

/// <summary>Picks the story, and downloads and reads its table and its information file.</summary>
public sealed class StoryConfig : ScriptableConfig, IStoryConfig, IAsyncGameInitializable, IJsonOnDeserialized
{
    private const string STORIES_REMOTE_KEY = "stories";
    private const string STORY_ID_REMOTE_KEY = "story_id";

    // The game's usual reading, with the file's kinds as the build wrote them out, and its lists each made as long as
    // it is.
    private static readonly JsonSerializerOptions INFO_OPTIONS = new(JsonDefaults.Options)
    {
        TypeInfoResolver = InfoJson.Default,
        Converters =
        {
            new ExactList<InfoEngine.WorkerData>(), new ExactList<InfoEngine.OfficeData>(),
            new ExactList<InfoEngine.CityData>(), new ExactList<InfoEngine.CityData.PlotData>(),
            new ExactList<InfoEngine.CityData.PlotData.OptionData>(), new ExactList<InfoEngine.InfoData.ItemData>(),
            new ExactList<object?>(),
        },
    };

    private ILoaderService _loaderService = null!;
    private IRemoteService _remoteService = null!;
    private Task<Download>? _infoRead;
    private Task<DecodedInfo?>? _infoAhead;

    public string? StoryUrl { get; set; } = "story/story.csv";

    public string? InfoUrl { get; set; } = "story/info.json";

    /// <summary>The limits of the story's number variables.</summary>
    public IReadOnlyList<VariableProperties> Bounds { get; init; } = [];

    [JsonIgnore]
    public IReadOnlyDictionary<string, VariableProperties> Variables => field ??= Bounds.ToDictionary(each => each.Name);

    [JsonIgnore]
    public IReadOnlyDictionary<string, StoryPassage> StoryNodes { get; private set; } = null!;

    /// <summary>Where the story table's header, with its language codes, begins.</summary>
    [JsonIgnore]
    public int TableHeaderLine { get; private set; } = 1;

    /// <summary>What the reading of the table got past, each as a line for the log.</summary>
    [JsonIgnore]
    public MistakeList TableMistakes { get; } = [];

    /// <summary>The information file as it came, if it did.</summary>
    [JsonIgnore]
    public string? Info { get; private set; }

    /// <summary>The information file by language name.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, InfoEngine.Data?> Infos { get; private set; } = null!;

    BootPriority IAsyncGameInitializable.Priority => BootPriority.Config;

    public void Construct(ILoaderService loaderService, IRemoteService remoteService)
    {
        _loaderService = loaderService;
        _remoteService = remoteService;
    }

    public async Task InitializeAsync()
    {
        PickStory();
        var texts = await Task.WhenAll<string?>(_loaderService.Require(StoryUrl, "load_failed_story")!, LoadInfo());
        Info = texts[1];
        StoryNodes = ReadTable(texts[0]!);
        Infos = ReadInfos();
    }

    // A story may do without an information file, but one that it names and that does not come would leave the player
    // stuck at the first card, worker or mini-game.
    private async Task<string?> LoadInfo() => string.IsNullOrEmpty(InfoUrl)
        ? await _loaderService.Load(InfoUrl)
        : await _loaderService.Require(InfoUrl, "load_failed_info");

    /// <summary>
    /// Has the files that are in the content folder read on other threads, and the information file decoded there,
    /// for the start to take if the remote configuration names no other story.
    /// </summary>
    public void ReadAhead(Downloader downloader)
    {
        downloader.ReadAhead(StoryUrl);
        if (downloader.ReadAhead(InfoUrl) is { } read)
        {
            _infoRead = read;
            _infoAhead = Clock.Ahead(async () =>
                await read is { Status: DownloadStatus.Success } info ? DecodeInfo(info.Text) : null);
        }
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (Bounds.DistinctBy(each => each.Name).Count(each => each.Name is not null) < Bounds.Count)
            throw new JsonException("Each of the bounds needs a name of its own.");
    }

    private void PickStory()
    {
        if (_remoteService.Get<Dictionary<string, StoryData?>?>(STORIES_REMOTE_KEY, null) is not { } stories)
            return;

        if (_remoteService.Get<string?>(STORY_ID_REMOTE_KEY, null) is { } id && stories.GetValueOrDefault(id) is { } story)
            (StoryUrl, InfoUrl) = story;
        else
            Log.Warning("Some story configs are missing");
    }

    private IReadOnlyDictionary<string, StoryPassage> ReadTable(string text)
    {
        var passages = StoryTable.Read(text, TableMistakes);
        TableHeaderLine = StoryTable.HeaderLine(text);
        return passages.ContainsKey(NodeId.Start)
            ? passages
            : throw new InvalidDataException($"The story at {StoryUrl} has no passage \"{NodeId.Start.Value}\".");
    }

    private Dictionary<string, InfoEngine.Data?> ReadInfos()
    {
        if (Info is null)
            return [];

        // The same text as the file that was read ahead has been decoded already, or is being decoded, and this thread
        // would have had to do it anyway, so it waits for the rest of it. Another text, such as a remote file's, is
        // told apart by the file as it was read, without waiting for its decoding.
        var decoded = _infoAhead is { } ahead && _infoRead is { IsCompletedSuccessfully: true } read
            && read.Result is { Status: DownloadStatus.Success } info && info.Text == Info
                ? Clock.Take(ahead).GetAwaiter().GetResult()!
                : DecodeInfo(Info);
        (_infoRead, _infoAhead) = (null, null);
        if (decoded.Mistake?.SourceException is JsonException mistake)
        {
            throw new InvalidDataException(
                $"The information file at {InfoUrl} has {ExactLists.WithWholePath(mistake).Describe()}", mistake);
        }
        decoded.Mistake?.Throw();
        return decoded.Infos ?? [];
    }

    private static DecodedInfo DecodeInfo(string text)
    {
        try
        {
            return new(JsonSerializer.Deserialize<Dictionary<string, InfoEngine.Data?>>(text, INFO_OPTIONS), null);
        }
        catch (Exception exception)
        {
            return new(null, ExceptionDispatchInfo.Capture(exception));
        }
    }

    /// <summary>What the information file came to: its languages, or why it has none.</summary>
    private sealed record DecodedInfo(Dictionary<string, InfoEngine.Data?>? Infos, ExceptionDispatchInfo? Mistake);

    /// <summary>One story of the remote list.</summary>
    public sealed record StoryData(string? StoryUrl, string? InfoUrl);
}
