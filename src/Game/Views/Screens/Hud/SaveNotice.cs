using Game.Services;

namespace Game.Views;

/// <summary>Tells the player, over the story, that what they play is not being kept, for as long as that lasts.</summary>
/// <param name="sheet">Shown while saving fails. It holds no control, so taps go through it to the story.</param>
/// <param name="reason">Says why in a few words.</param>
/// <param name="folder">The folder that the game cannot write to, shown unless a full disk is why.</param>
public sealed class SaveNotice(Box sheet, LocalizedText reason, Label folder) : Element
{
    private readonly CompositeDisposable _enabledDisposables = [];
    private ISaveService _saveService = null!;

    public void Construct(ISaveService saveService, SaveFile saveFile)
    {
        _saveService = saveService;
        folder.Text = Path.GetDirectoryName(Path.GetFullPath(saveFile.SavePath));
    }

    protected override void OnEnable() =>
        _saveService.Failure.Subscribe(failure =>
        {
            sheet.Active = failure != SaveFailure.None;
            reason.Key = failure switch
            {
                SaveFailure.DiskFull => "save_failed_disk_full",
                SaveFailure.FolderGone => "save_failed_folder_gone",
                _ => "save_failed_refused",
            };
            folder.Box.Active = failure != SaveFailure.DiskFull;
        }).AddTo(_enabledDisposables);

    protected override void OnDisable() => _enabledDisposables.Clear();
}
