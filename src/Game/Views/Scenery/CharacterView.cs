using static Vastrel.Story.Parser.Data.Node.CommandElement.Character;

namespace Game.Views;

/// <summary>
/// The one character in front of the background. Ids that agree up to their first underscore are variants of one
/// character, and fade into each other; anyone else slides in once the last has slid out.
/// </summary>
/// <param name="right">Serves the right side and the centre.</param>
/// <param name="left">Serves the left side.</param>
public sealed class CharacterView(Picture right, Picture left) : Element
{
    /// <summary>How the ids of the player's own hero begin. The hero always stands on the left.</summary>
    private const string HERO_PREFIX = "you";
    private const float SLIDE_SECONDS = 0.5f;

    private readonly ReactiveProperty<string?> _currentCharacter = new();
    private readonly RenewableToken _change = new();
    private AssetCatalog _assets = null!;
    private CharacterSide? _currentSide;

    public ReadOnlyReactiveProperty<string?> CurrentCharacter => _currentCharacter;

    public void Construct(AssetCatalog assets) => _assets = assets;

    public bool Has(string characterId) => _assets.Find(characterId.ToLowerInvariant()) is not null;

    /// <summary>Shows a character, or none, and ends a change that is still under way.</summary>
    public async Task ChangeTo(string? characterId, CharacterSide? side, bool animate)
    {
        var shown = _currentCharacter.Value;
        if (characterId == shown)
            return;

        var token = _change.Renew();
        if (characterId?.StartsWith(HERO_PREFIX, StringComparison.Ordinal) == true)
            side = CharacterSide.Left;

        var variant = side == _currentSide && Person(characterId) == Person(shown);
        if (!variant && _currentSide is { } leaving && !await Hide(leaving, Ease.InBack, animate).WaitAsync(token))
            return;

        _currentCharacter.Value = characterId;
        _currentSide = side;
        if (characterId is null || side is not { } entering)
            return;

        await SetSprite(entering, characterId, fade: variant && animate, token);
        if (!variant)
            await Show(entering, Ease.OutBack, animate);
    }

    private static string? Person(string? id) => id?.Split('_')[0];

    private Picture PictureAt(CharacterSide side) => side == CharacterSide.Left ? left : right;

    private async Task SetSprite(CharacterSide side, string characterId, bool fade, CancellationToken token)
    {
        var picture = PictureAt(side);
        var sprite = await Load(characterId, picture).WaitAsync(token);
        picture.Opacity = 1;
        if (!fade)
        {
            picture.Sprite = sprite;
            return;
        }

        var crossfade = ImageCrossfade.CrossfadeImage(picture, sprite, 0.5f, 0.65f, onComplete: null);
        using (token.Register(crossfade.Stop))
            await crossfade;
    }

    private async Task<Sprite?> Load(string id, Picture picture)
    {
        // A missing picture is told by the caller, which knows where it was asked for.
        if (_assets.Find(id.ToLowerInvariant()) is not { } sprite)
            return null;
        try
        {
            await picture.PrepareAsync(sprite);
            return sprite;
        }
        catch (Exception exception)
        {
            Log.Error($"Character {id} could not be loaded: {exception.Message}");
            return null;
        }
    }

    private Task<bool> Show(CharacterSide side, Ease ease, bool animate) => side switch
    {
        CharacterSide.Left => Slide(side, anchor: 0, pivot: 0, x: -50, ease, animate),
        CharacterSide.Center => Slide(side, anchor: 0.5f, pivot: 0.5f, x: 0, ease, animate),
        _ => Slide(side, anchor: 1, pivot: 1, x: 50, ease, animate),
    };

    private Task<bool> Hide(CharacterSide side, Ease ease, bool animate) => side == CharacterSide.Left
        ? Slide(side, anchor: 0, pivot: 1, x: 0, ease, animate)
        : Slide(side, anchor: 1, pivot: 0, x: 0, ease, animate);

    private Task<bool> Slide(CharacterSide side, float anchor, float pivot, float x, Ease ease, bool animate)
    {
        var box = PictureAt(side).Box;
        var seconds = animate ? SLIDE_SECONDS : 0;
        box.StopTweens();
        return Tween.Together(
            box.TweenAnchors(box.AnchorMin with { X = anchor }, box.AnchorMax with { X = anchor }, seconds, ease),
            box.TweenPivot(box.Pivot with { X = pivot }, seconds, ease),
            box.TweenX(x, seconds, ease)).Task;
    }
}
