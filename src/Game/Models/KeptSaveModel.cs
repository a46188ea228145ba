namespace Game.Models;

/// <summary>Where a save that the story could no longer follow was kept, for as long as the player is being told.</summary>
public sealed class KeptSaveModel : BaseModel
{
    private readonly ReactiveProperty<string?> _path = new(null);

    public ReadOnlyReactiveProperty<string?> Path => _path;

    public void Tell(string path) => _path.Value = path;

    public void Told() => _path.Value = null;
}
