/*
 * Builds the hero and city screens, each a page with one carousel of 700 by 1280 cards. Both give
 * their screen a factory that makes a card under a given box, so the cards are made when the
 * screen asks for them. The hero screen adds arrows that move the carousel and two toggles in one
 * group. The city screen adds a select button and a notice for locked cities.
 */
using Game.Views;
using Game.Views.Screens.CitySelector;

namespace Game.Templates;

/// <summary>The screens that are one tall carousel.</summary>
public static class SelectorTemplates
{
    private const float CARD_WIDTH = 700;
    private const float CARD_HEIGHT = 1280;

    // There is no way back, since the story that follows needs a hero.
    public static CharacterSelectorScreen Heroes(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Heroes", "hero_title", canGoBack: false);
        // The gender toggles end at 48 + 104 = 152, so a top of 200 leaves 48 between them and the
        // cards.
        var carousel = page.Body.AddCarousel(CARD_WIDTH, CARD_HEIGHT, top: 200);
        var genders = new ToggleGroup();
        return page.Root.Add(new CharacterSelectorScreen
        {
            ScreenAnimation = page.Animation,
            Carousel = carousel,
            CharacterTemplate = under => under.AddCard(CARD_WIDTH, CARD_HEIGHT),
            GenderToggles = [Gender("hero_male", -215), Gender("hero_female", 215)],
            PreviousButton = Arrow("Previous", "icon_back", Anchor.Left, step: -1),
            NextButton = Arrow("Next", "icon_next", Anchor.Right, step: 1),
            ChooseButton = kit.PageButton(page, "hero_choose"),
        });

        Box Arrow(string name, string icon, Vector2 side, int step)
        {
            // The sign of the step also turns the margin inward: step -1 gives +32 from the left
            // edge, step 1 gives -32 from the right.
            var button = kit.RoundButton(page.Body, name, icon, side, -step * Theme.MARGIN, 40);
            button.Clicked.Subscribe(_ => carousel.GlideTo(carousel.SelectedIndex + step));
            return button.Box;
        }

        Toggle Gender(string textKey, float x)
        {
            // Offsets of 215 either way with a width of 410 put the toggles at -420 to -10 and 10
            // to 420, a gap of 20.
            var box = page.Body.AddBox(textKey).Pin(Anchor.Top, 410, 104, x, -48);
            var toggle = box.Add(new Toggle(genders, kit.TextButton(box, textKey, Theme.Secondary)));
            var lit = box.AddBox("On");
            lit.AddFace(box.Get<Button>()!, Theme.Velvet);
            // The first child is the text box that TextButton made. It must move in front of the
            // lit face, which was added later and would otherwise cover the caption. Adding a
            // child to the box before the text would break this.
            box.ChildBoxes.First().MoveToFront();
            toggle.State.Subscribe(on => lit.Active = on);
            return toggle;
        }
    }

    public static CitySelectorScreen Cities(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Cities", "cities_title");
        var select = kit.PageButton(page, "cities_select");
        var locked = page.Body.AddBox("Locked").AlongBottom(Theme.BUTTON_HEIGHT, 56, 160);
        kit.Localize(locked.AddFittedText(Theme.Heading, Theme.Mist), "cities_locked");
        return page.Root.Add(new CitySelectorScreen
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
            Carousel = page.Body.AddCarousel(CARD_WIDTH, CARD_HEIGHT, top: 140),
            ItemTemplate = under => City(kit, under),
            Cities = kit.Settings.Cities,
            SelectButton = select,
            LockedOption = locked,
        });
    }

    private static CityItem City(Kit kit, Box parent)
    {
        var card = parent.AddBox("City").Pin(Anchor.Center, CARD_WIDTH, CARD_HEIGHT);
        card.AddSheet(opacity: 1);
        // Down the card of 1280: the image takes 20 to 780, the name 800 to 910, and the text 920
        // to 1280 - 36 = 1244. Changing one height means moving those below it.
        var image = card.AddBox("Image").AlongTop(760, 20, 20).Add(new Picture { Radius = 22 });
        var name = card.AddBox("Name").AlongTop(110, 800, 36).AddFittedText(Theme.Title, Theme.Gold);
        var text = card.AddBox("Text").Fill(new(44, 920, 44, 36)).AddFittedText(Theme.Small, Theme.Cream, Anchor.Top);

        // The veil is a child of the image, so it dims the picture and leaves the name and text
        // clear. Its radius repeats the picture's, to keep the corners in line.
        var veil = image.Box.AddBox("Lock");
        veil.Add(new Panel { Color = Theme.Ink with { A = 0.55f }, Radius = 22 });
        kit.Icon(veil.AddBox("Icon").Pin(Anchor.Center, 200, 200), "icon_lock");
        return card.Add(new CityItem(image, kit.Localize(name), kit.Localize(text), veil));
    }
}
