using Game.Story.Info;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>
/// A screen that shows cards of the information file and answers with the current node's link in the place of the
/// picked card. Going back refuses the choice.
/// </summary>
public abstract class InfoScreenBase
    : BasePayloadedScreen<InfoScreenBase.OpenData>, IResultableScreen<InfoScreenBase.ResultData>
{
    private InfoEngine _infoEngine = null!;

    protected StoryEngine StoryEngine { get; private set; } = null!;

    protected AssetCatalog Assets { get; private set; } = null!;

    /// <summary>The cards of this opening, in the order of the node's links.</summary>
    protected IReadOnlyList<InfoEngine.InfoData> ShownInfos { get; private set; } = [];

    public void Construct(InfoEngine infoEngine, StoryEngine storyEngine, AssetCatalog assets)
    {
        _infoEngine = infoEngine;
        StoryEngine = storyEngine;
        Assets = assets;
    }

    public abstract Task<ResultData> ResultAsync(CancellationToken ct);

    /// <exception cref="InvalidDataException">The information file lacks one of them.</exception>
    protected void LoadInfos(IReadOnlyList<string> infoIds) => ShownInfos =
    [
        .. infoIds.Select(id => _infoEngine.StructuredData.Infos.TryGetValue(id, out var info)
            ? info
            : throw new InvalidDataException($"The information file has no card \"{id}\" under \"infos\".")),
    ];

    public readonly record struct OpenData(IReadOnlyList<string> Infos, string StartFromInfoId);

    public readonly record struct ResultData(bool Success, string? SelectedId, Node.LinkElement? SelectedLink)
    {
        public static ResultData Failed => new(false, "", null);
    }
}
