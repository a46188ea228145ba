namespace Game.Views;

/// <summary>The picture behind the story, blurred while someone stands in front of it.</summary>
/// <remarks>A change ends the one before it, wherever that has got to.</remarks>
public sealed class BackgroundView(Picture background, Blur? blurEffect) : Element
{
    private const float BLUR_SECONDS = 1;

    private readonly ReactiveProperty<string?> _currenBackground = new();
    private readonly RenewableToken _change = new();
    private AssetCatalog _assets = null!;

    // What the blur is, or is on its way to: a fade that is cut short ends here, so that the next node finds it as
    // recorded.
    private bool _isBlurred;

    /// <summary>The id last asked for, whether or not it has a picture.</summary>
    public ReadOnlyReactiveProperty<string?> CurrenBackground => _currenBackground;

    public void Construct(AssetCatalog assets) => _assets = assets;

    public bool Has(string backgroundId) => _assets.Find(backgroundId) is not null;

    /// <summary>Shows a background, or none. False if there is no picture under the id; its caller tells why.</summary>
    public async Task<bool> ChangeTo(string? backgroundId, bool containsCharacter, bool animate)
    {
        var token = Interrupt();
        var changed = backgroundId != _currenBackground.Value;
        _currenBackground.Value = backgroundId;

        if (backgroundId is null)
        {
            Present(null);
        }
        else if (changed)
        {
            if (_assets.Find(backgroundId) is not { } sprite)
            {
                Present(background.Sprite);
                return false;
            }

            Present(await TryLoad(sprite).WaitAsync(token) ? sprite : background.Sprite);
            if (animate)
                await Sway(token);
        }

        await HandleBlur(containsCharacter, animate ? BLUR_SECONDS : 0, token);
        return true;
    }

    /// <summary>
    /// Keeps the background that is shown, blurring it as a character comes in front of it and clearing it as the
    /// character goes.
    /// </summary>
    public Task<bool> Keep(bool containsCharacter, bool animate) =>
        ChangeTo(_currenBackground.Value, containsCharacter, animate);

    private CancellationToken Interrupt()
    {
        var token = _change.Renew();
        Box.StopTweens();
        Box.AnchoredPosition = Box.AnchoredPosition with { X = 0 };
        if (blurEffect is { } blur)
        {
            blur.StopTweens();
            (blur.On, blur.Intensity) = (_isBlurred, _isBlurred ? 1 : 0);
        }
        return token;
    }

    private async Task<bool> TryLoad(Sprite sprite)
    {
        try
        {
            await background.PrepareAsync(sprite);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"Background {sprite.Name} could not be loaded: {exception.Message}");
            return false;
        }
    }

    private void Present(Sprite? sprite)
    {
        background.Sprite = sprite;
        blurEffect?.On = _isBlurred = false;
    }

    private async Task Sway(CancellationToken token)
    {
        await Box.TweenX(-100, 1, Ease.OutQuad).Task.WaitAsync(token);
        await Box.TweenX(0, 1.5f, Ease.OutBack).Task.WaitAsync(token);
    }

    private Task HandleBlur(bool containsCharacter, float seconds, CancellationToken token)
    {
        if (blurEffect is not { } blur || containsCharacter == _isBlurred)
            return Task.CompletedTask;

        _isBlurred = containsCharacter;
        return containsCharacter ? ShowBlur(blur, seconds, token) : HideBlur(blur, seconds);
    }

    private async Task ShowBlur(Blur blur, float seconds, CancellationToken token)
    {
        blur.Intensity = 0;
        blur.On = true;

        // The blurred copy is made before the fade begins, so that no frame of it does without.
        if (seconds > 0)
            await background.Box.PreparePictures().WaitAsync(token);
        await blur.TweenValue(0, 1, seconds, Ease.Linear, value => blur.Intensity = value);
    }

    private static async Task HideBlur(Blur blur, float seconds)
    {
        if (await blur.TweenValue(1, 0, seconds, Ease.Linear, value => blur.Intensity = value))
            blur.On = false;
    }
}
