using Game.Models;
using Vastrel.Story.Engine;

namespace Game.Views;

/// <summary>
/// Tells the player, over the story, that it began again because their save could not be followed, and where that
/// save is kept. It stays until the story moves on.
/// </summary>
/// <param name="sheet">Shown while there is something to tell. It holds no control, so taps go through it.</param>
/// <param name="path">Where the save is kept.</param>
public sealed class KeptSaveNotice(Box sheet, Label path) : Element
{
    private readonly CompositeDisposable _enabledDisposables = [];
    private KeptSaveModel _model = null!;
    private StoryEngine _storyEngine = null!;

    public void Construct(KeptSaveModel model, StoryEngine storyEngine)
    {
        _model = model;
        _storyEngine = storyEngine;
    }

    protected override void OnEnable()
    {
        _model.Path.Subscribe(kept =>
        {
            sheet.Active = kept is not null;
            path.Text = kept;
        }).AddTo(_enabledDisposables);

        // The node that the story began again at is the one the player is told on; the next one ends it.
        _storyEngine.CurrentBaked.Where(baked => baked is not null).Select(baked => baked!.NodeId)
            .DistinctUntilChanged().Pairwise()
            .Where(_ => _model.Path.CurrentValue is not null)
            .Subscribe(_ => _model.Told())
            .AddTo(_enabledDisposables);
    }

    protected override void OnDisable() => _enabledDisposables.Clear();
}
