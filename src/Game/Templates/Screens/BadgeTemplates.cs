/*
 * Builds the HUD's second row once, after which the story's variables keep it current. Each badge
 * carries a binding whose change events drive its text, bar, picture or star count. The rating and
 * the standing badge both listen to RATING, so they change together, while the star row listens to
 * STARS. Places are measured from the top corners with y upward, hence the negated TOP.
 */
using Game.Models;
using Game.Views;

namespace Game.Templates;

/// <summary>The story screen's second row: the rating, the reputation and the stars.</summary>
public static class BadgeTemplates
{
    private const float TOP = 148;
    private const float WIDTH = 250;
    private const float HEIGHT = 80;
    private const int FULL_RATING = 200;
    private const int STARS = 5;
    private const float STAR_SIZE = 64;

    public static void AddBadges(this Kit kit, Box hud)
    {
        Rating(kit, Badge(hud, "Rating", place: 0));
        Reputation(Badge(hud, "Standing", place: 1));
        // The setting is read once, while the HUD is built. The width just holds the row: 5 stars
        // of 64, 4 gaps of 8 and 28 of padding at either end make 408, the same as 5 * 72 + 48.
        if (kit.Settings.Environment.StarsFeatureEnabled)
            Stars(kit, hud.AddBox("Stars").Pin(Anchor.TopRight, STARS * (STAR_SIZE + 8) + 48, HEIGHT, -Theme.MARGIN, -TOP));
    }

    private static Box Badge(Box hud, string name, int place) =>
        hud.AddBox(name).Pin(Anchor.TopLeft, WIDTH, HEIGHT, Theme.MARGIN + place * (WIDTH + Theme.GAP), -TOP);

    private static Picture Emblem(Box badge) =>
        badge.AddBox("Icon").Pin(Anchor.Left, 92, 92, x: -8).Add(new Picture { Fit = PictureFit.Contain });

    private static void Rating(Kit kit, Box box)
    {
        box.AddSheet(radius: HEIGHT / 2);
        var icon = Emblem(box);
        var text = box.AddBox("Value").Fill(new(88, 4, 24, 24)).AddFittedText(Theme.Caption with { Size = 36 }, Theme.Cream);
        // The value's text ends 56 below the badge's top and the track starts at 58. It is 80 - 58
        // - 14 = 8 high, so a radius of 4 rounds its ends fully.
        var track = box.AddBox("Track").Fill(new(96, 58, 32, 14));
        track.Add(new Panel { Color = Theme.Slate, Radius = 4 });
        var bar = track.AddBox("Bar").Add(new Panel { Color = Theme.Gold, Radius = 4 });
        var fill = bar.Box.Add(new FillImageByEvent(bar, FULL_RATING, hideIfZero: true));
        fill.Active = true;

        var binding = box.Add(new NumberStoryVariableBind(StoryVariables.RATING));
        binding.OnValueToStringChanged += value => text.Text = value;
        binding.OnValueChanged += value => fill.Value = (int)value;
        // Integer arithmetic makes the keys 50, 120 and 201. The last is one above the full
        // rating, so a rating of 200 still lies below it.
        box.Add(new HudRatingFeature(icon, binding)
        {
            PercentageDictionary =
            [
                (FULL_RATING / 4, kit.Sprite("rating_low")),
                (FULL_RATING * 3 / 5, kit.Sprite("rating_middle")),
                (FULL_RATING + 1, kit.Sprite("rating_high")),
            ],
        });
    }

    private static void Reputation(Box box)
    {
        var button = box.Add(new Button());
        box.AddFace(button, Theme.Secondary, HEIGHT / 2);
        var title = box.AddBox("Title").Fill(new(88, 6, 24, 6)).AddFittedText(Theme.Heading, Theme.Cream);
        var binding = box.Add(new NumberStoryVariableBind(StoryVariables.RATING));
        binding.OnValueChanged += box.Add(new HudReputationFeature(Emblem(box), title, button, binding)).SetReputation;
    }

    private static void Stars(Kit kit, Box box)
    {
        box.AddSheet(radius: HEIGHT / 2);
        // Added before the earned row, so that the earned stars are drawn over the empty ones.
        Row("Empty", "icon_star_empty").Value = STARS;
        var earned = Row("Earned", "icon_star");
        // Fractions are dropped and the count stops at the five places there are: 3.7 shows 3
        // stars, 8 shows 5.
        box.Add(new NumberStoryVariableBind(StoryVariables.STARS)).OnValueChanged +=
            value => earned.Value = (int)Math.Min(value, STARS);

        InstanceCountByValue Row(string name, string icon)
        {
            var row = box.AddBox(name);
            row.Add(new HorizontalGroup { Padding = new(28, 0), Spacing = 8 });
            return row.Add(new InstanceCountByValue(
                row, under => kit.Icon(under.AddBox("Star").Pin(Anchor.Center, STAR_SIZE, STAR_SIZE), icon).Box));
        }
    }
}
