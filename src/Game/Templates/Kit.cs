using Game.Configs;
using Game.Views;
using Vastrel.Platform.Localization;

namespace Game.Templates;

/// <summary>What templates draw on: the pictures, the interface texts and the story's settings.</summary>
public sealed record Kit(AssetCatalog Assets, Localizer Localizer, GameSettings Settings)
{
    /// <summary>A picture of the interface. The game can be played without it, so its absence is only logged.</summary>
    public Sprite? Sprite(string key)
    {
        var sprite = Assets.Find(key);
        if (sprite is null)
            Log.Warning($"The interface has no picture '{key}'");
        return sprite;
    }

    public Picture Icon(Box box, string key) => box.Add(new Picture { Sprite = Sprite(key), Fit = PictureFit.Contain });

    /// <summary>Makes a label show an interface text, whose key can also be set later.</summary>
    public LocalizedText Localize(Label label, string key = "") =>
        label.Box.Add(new LocalizedText(Localizer, label) { Key = key });
}
