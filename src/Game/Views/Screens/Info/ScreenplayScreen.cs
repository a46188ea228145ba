/*
 * Shows the one card the player tapped and, on a click of the pick button, answers with that
 * card's id and story link. OnOpen finds the card's place among the ids of the opening, loads the
 * cards and fills the panel; ResultAsync uses the same place to get the link. Cells come from a
 * pool and go back to it at the next opening, not on hiding.
 */
using Game.Story.Info;
using Game.Systems.Gameplay;

namespace Game.Views;

/// <summary>The tapped card alone, as a picture over a scrolling list of its lines.</summary>
public sealed class ScreenplayScreen(VerticalGroup cellsPanel, Template<ScreenplayCell> screenplayCell) : InfoScreenBase
{
    private const float TOP_PADDING = 50;

    private readonly List<ScreenplayCell> _cells = [];
    private readonly Pool<ScreenplayCell> _cellsPool = new(() => screenplayCell(cellsPanel.Box), cell => cell.Box);
    private string _infoLinkId = "";

    public required Picture ScreenplayImage { get; init; }

    public required Button PickButton { get; init; }

    public required ScrollView ScrollView { get; init; }

    private int ShownInfoIndex { get; set; }

    private InfoEngine.InfoData ShownInfo => ShownInfos[ShownInfoIndex];

    /// <summary>
    /// The link is looked up at the click by the card's place, which works because the cards stand
    /// in the order of the node's links.
    /// </summary>
    public override Task<ResultData> ResultAsync(CancellationToken ct) => AnswerOrClosed(
        PickButton.Clicked.Select(_ => new ResultData(true, _infoLinkId, StoryEngine.LinkAt(ShownInfoIndex))),
        ResultData.Failed,
        ct);

    protected override void OnOpen(OpenData payload)
    {
        _infoLinkId = payload.StartFromInfoId;
        ShownInfoIndex = payload.Infos.PlaceOf(_infoLinkId);
        // Must come before CreatePanels, which reads ShownInfo out of the list loaded here.
        LoadInfos(payload.Infos);
        CreatePanels();
        // 1 is the top edge, so the scroll position of the previous card does not carry over.
        ScrollView.VerticalPosition = 1;
    }

    protected override void OnAfterHide()
    {
        // CreatePanels leaves the picture alone when a card has no image key, so it is switched
        // off here.
        ScreenplayImage.Box.Active = false;
        cellsPanel.Padding = cellsPanel.Padding with { Top = TOP_PADDING };
    }

    private void CreatePanels()
    {
        _cells.ForEach(_cellsPool.Return);
        _cells.Clear();

        if (!string.IsNullOrEmpty(ShownInfo.Image))
            LoadImage(ShownInfo.Image);

        foreach (var item in ShownInfo.Items ?? [])
        {
            var cell = _cellsPool.Take();
            cell.SetTitle(item.Title);
            cell.SetDescription(item.Description);
            _cells.Add(cell);
        }
    }

    // Without its own picture a card shows none, rather than that of the card before it.
    private void LoadImage(string imageKey)
    {
        ScreenplayImage.Sprite = Assets.Find(imageKey);
        ScreenplayImage.Box.Active = ScreenplayImage.Sprite is not null;
        if (ScreenplayImage.Sprite is null)
            Log.Error($"Image with key {imageKey} not found");
    }
}

public sealed class ScreenplayCell(LocalizedText titleText, Label descriptionText) : Element
{
    /// <summary>"Name" and "Price" are the same in every language's data, so a title may be an interface text.</summary>
    public void SetTitle(string? name) => titleText.Key = name ?? "";

    public void SetDescription(string? text) => descriptionText.Text = text;
}
