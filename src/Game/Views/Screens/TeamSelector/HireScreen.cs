/*
 * Lets the player browse workers and pick one as a result. Construct supplies the services, and
 * opening with a payload looks up the workers, fills the carousel and shows the starting one;
 * after that, each newly centred index redraws the name, price and starred bars. ResultAsync
 * answers with the centred worker when the select button is clicked. One index serves the
 * carousel, _shownWorkers and the story node's links, so the payload must list the workers in the
 * order of those links.
 */
using Game.Story.Info;
using Game.Systems.Gameplay;
using Vastrel.Platform.Localization;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Views.TeamSelector;

/// <summary>
/// A carousel of workers, which answers with the picked one and the current node's link in that worker's place.
/// Going back refuses the choice.
/// </summary>
public sealed class HireScreen(Template<SteppedBar> starredEntryTemplate, Box starredParent)
    : BasePayloadedScreen<HireScreen.OpenData>, IResultableScreen<HireScreen.ResultData>
{
    /// <summary>Also its own key among the interface texts.</summary>
    private const string HIRED = "Hired";

    private readonly Pool<SteppedBar> _starredEntryPool = new(() => starredEntryTemplate(starredParent), bar => bar.Box);
    /// <summary>
    /// The bars now on show, which go back to the pool before the next worker's are taken.
    /// </summary>
    private readonly List<SteppedBar> _starredEntryInstances = [];
    private List<InfoEngine.WorkerData> _shownWorkers = [];
    private InfoEngine _infoEngine = null!;
    private StoryEngine _storyEngine = null!;
    private AssetCatalog _assets = null!;
    private Localizer _localizer = null!;

    public required Template<Box> CharacterTemplate { get; init; }

    public required Carousel CharactersCarousel { get; init; }

    public required Label NameText { get; init; }

    public required Label DescriptionText { get; init; }

    public required Label PriceText { get; init; }

    public required Button SelectButton { get; init; }

    /// <summary>The vacancies that the information file has workers for.</summary>
    public IReadOnlyList<string?> CategoryIds { get; private set; } = [];

    public void Construct(InfoEngine infoEngine, StoryEngine storyEngine, AssetCatalog assets, Localizer localizer)
    {
        _infoEngine = infoEngine;
        _storyEngine = storyEngine;
        _assets = assets;
        _localizer = localizer;
    }

    public Task<ResultData> ResultAsync(CancellationToken ct) => AnswerOrClosed(
        SelectButton.Clicked.Select(_ => CharactersCarousel.CenteredIndex)
            .Select(index => new ResultData(true, _shownWorkers[index].Id, _storyEngine.LinkAt(index))),
        ResultData.Failed,
        ct);

    /// <summary>
    /// Workers that share a vacancy give one entry, and those with none give a single null.
    /// </summary>
    protected override void OnInitialize() =>
        CategoryIds = [.. _infoEngine.StructuredData.Workers.Select(worker => worker.Vacancy).Distinct()];

    protected override void OnOpen(OpenData payload)
    {
        // Comes before the subscription, because UpdateCurrentCharacter reads the _shownWorkers
        // filled here.
        UpdateCurrentCategory(payload.Workers, payload.StartFromWorkerId);
        CharactersCarousel.Centered.Subscribe(UpdateCurrentCharacter).AddTo(ClosedDisposables);
    }

    private void UpdateCurrentCategory(IReadOnlyList<string> workers, string startFromWorkerId)
    {
        var start = workers.PlaceOf(startFromWorkerId);
        _shownWorkers = [.. workers.Select(FindWorker)];
        CharactersCarousel.ShowPictures(CharacterTemplate, _shownWorkers.ConvertAll(each => _assets.Find(each.Image)));
        CharactersCarousel.JumpTo(start);
        // Called directly, since OnOpen subscribes to the carousel only after this method returns.
        UpdateCurrentCharacter(start);
    }

    /// <summary>
    /// Rejects a null result as well as one without an Id, so UpdateCurrentCharacter can rely on
    /// the Id. The first worker wins if two share an id.
    /// </summary>
    private InfoEngine.WorkerData FindWorker(string id) =>
        _infoEngine.StructuredData.Workers.FirstOrDefault(worker => worker.Id == id) is { Id: not null } found
            ? found
            : throw new InvalidDataException($"The information file has no worker '{id}'.");

    private void UpdateCurrentCharacter(int index)
    {
        var worker = _shownWorkers[index];
        NameText.Text = worker.Name;
        DescriptionText.Text = worker.Description;
        PriceText.Text = IsHired(worker.Id!) ? _localizer.Text(HIRED) : worker.Price;

        _starredEntryInstances.ForEach(_starredEntryPool.Return);
        // Without this, the same bars would be returned to the pool again at the next change.
        _starredEntryInstances.Clear();
        foreach (var (label, value) in worker.StarredInfo ?? [])
        {
            var bar = _starredEntryPool.Take();
            bar.Label = label;
            bar.Value = value;
            _starredEntryInstances.Add(bar);
        }
    }

    // A worker's id begins with the name of the variable that holds whoever has the job.
    private bool IsHired(string workerId)
    {
        // For "info_cook_anna" the id becomes "cook_anna" and the variable is "cook"; the worker
        // is hired when that variable holds "cook_anna".
        var id = workerId.Replace("info_", "", StringComparison.Ordinal);
        return _storyEngine.GetVariable<string>(id.Split('_')[0]).Value == id;
    }

    public readonly record struct OpenData(IReadOnlyList<string> Workers, string StartFromWorkerId);

    public readonly record struct ResultData(bool Success, string? SelectedId, Node.LinkElement? SelectedLink)
    {
        /// <summary>The category is not kept.</summary>
        public ResultData(bool success, string? selectedId, string? selectedCategory, Node.LinkElement? selectedLink)
            : this(success, selectedId, selectedLink)
        {
        }

        /// <summary>
        /// Carries no link, so a caller reads Success before using SelectedLink.
        /// </summary>
        public static ResultData Failed => new(false, "", null);
    }
}
