/*
 * Lets the player browse cards and answers with the picture and story link of the one in the
 * middle. Opening loads the cards, fills the carousel and jumps to the starting card; after that,
 * each newly centred index rewrites the texts. One index serves the carousel, ShownInfos and the
 * story's links, so all three must be in the same order.
 */
using Game.Systems.Gameplay;

namespace Game.Views;

/// <summary>The cards as a carousel of pictures, with the name, price and details of the one in the middle.</summary>
public sealed class InfoScreen : InfoScreenBase
{
    private const string NAME_TITLE = "Name";
    private const string PRICE_TITLE = "Price";

    public required Template<Box> ItemTemplate { get; init; }

    public required Carousel Carousel { get; init; }

    public required Label NameText { get; init; }

    public required Label DescriptionText { get; init; }

    public required Label PriceText { get; init; }

    public required ScrollView DescriptionPanel { get; init; }

    public required Button SelectButton { get; init; }

    /// <summary>
    /// The index is read at the moment of the tap, and gives both the picture and the link. Closing
    /// the screen without a choice answers with Failed.
    /// </summary>
    public override Task<ResultData> ResultAsync(CancellationToken ct) => AnswerOrClosed(
        SelectButton.Clicked.Select(_ => Carousel.CenteredIndex)
            .Select(index => new ResultData(true, ShownInfos[index].Image, StoryEngine.LinkAt(index))),
        ResultData.Failed,
        ct);

    protected override void OnOpen(OpenData payload)
    {
        UpdateCurrentInfoData(payload.Infos, payload.Infos.PlaceOf(payload.StartFromInfoId));
        Carousel.Centered.Subscribe(UpdateCurrentInfo).AddTo(ClosedDisposables);
    }

    private void UpdateCurrentInfoData(IReadOnlyList<string> infoIds, int start)
    {
        // Comes first because the pictures are taken from ShownInfos.
        LoadInfos(infoIds);
        Carousel.ShowPictures(ItemTemplate, [.. ShownInfos.Select(info => Assets.Find(info.Image))]);
        Carousel.JumpTo(start);
        // Called directly because OnOpen subscribes to Centered only after this method, so the
        // first card's texts would otherwise depend on a later move.
        UpdateCurrentInfo(start);
    }

    private void UpdateCurrentInfo(int index)
    {
        // A card without items clears the details. Name and price have their own labels and are
        // left out of the joined text: with Name, Price and an item "Age" of "30", the details
        // read "<b>Age:</b> 30".
        var items = ShownInfos[index].Items ?? [];
        NameText.Text = items.FirstOrDefault(item => item.Title == NAME_TITLE).Description;
        PriceText.Text = items.FirstOrDefault(item => item.Title == PRICE_TITLE).Description;
        DescriptionText.Text = string.Join("\n\n", items
            .Where(item => item.Title is not (NAME_TITLE or PRICE_TITLE))
            .Select(item => $"<b>{item.Title}:</b> {item.Description}"));
        DescriptionPanel.VerticalPosition = 1;
    }
}
