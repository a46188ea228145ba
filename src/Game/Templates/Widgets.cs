namespace Game.Templates;

/// <summary>The small pieces that every screen is made of.</summary>
public static class Widgets
{
    public static Label AddText(this Box box, TextStyle style, Color color, Vector2? alignment = null) =>
        box.Add(new Label { Style = style, Color = color, Alignment = alignment ?? Anchor.TopLeft });

    /// <summary>A label for a box of fixed size, which gets smaller rather than overflow in a wordier language.</summary>
    public static Label AddFittedText(this Box box, TextStyle style, Color color, Vector2? alignment = null) =>
        box.Add(new Label
        {
            Style = style,
            Color = color,
            Alignment = alignment ?? Anchor.Center,
            MinSize = style.Size * 0.6f,
        });

    /// <summary>The dark, gold-edged sheet that texts stand on.</summary>
    public static Panel AddSheet(this Box box, float radius = Theme.RADIUS, float opacity = 0.94f) => box.Add(new Panel
    {
        Color = Theme.Night with { A = opacity },
        BottomColor = Theme.Ink with { A = opacity },
        BorderColor = Theme.Gold with { A = 0.75f },
        BorderWidth = Theme.BORDER,
        Radius = radius,
    });

    /// <summary>A rounded face that lights up under the pointer and sinks when its button is pressed.</summary>
    public static Panel AddFace(this Box box, Button button, ButtonLook look, float radius = 28)
    {
        var face = box.Add(new Panel { Radius = radius, BorderWidth = Theme.BORDER });
        face.Own(button.State.Subscribe(state => (face.Color, face.BottomColor, face.BorderColor) = state switch
        {
            ButtonState.Hovered => (Lit(look.Top), Lit(look.Bottom), Theme.Gold.Toward(Color.White, 0.4f)),
            ButtonState.Pressed => (Shaded(look.Bottom), Shaded(look.Top), Theme.Gold),
            _ => (look.Top, look.Bottom, look.Border),
        }));
        return face;

        static Color Lit(Color color) => color.Toward(Color.White, 0.16f);
        static Color Shaded(Color color) => color.Toward(Theme.Wine.Toward(Theme.Ink, 0.3f), 0.3f);
    }

    public static Button TextButton(this Kit kit, Box box, string textKey, ButtonLook look)
    {
        var button = box.Add(new Button());
        box.AddFace(button, look);
        kit.Localize(box.AddBox("Text").Fill(new(28, 8)).AddFittedText(Theme.Heading, look.Text), textKey);
        return button;
    }

    /// <summary>A round button with an icon, pinned to a corner or an edge of its parent.</summary>
    public static Button RoundButton(this Kit kit, Box parent, string name, string icon, Vector2 anchor, float x, float y)
    {
        var box = parent.AddBox(name).Pin(anchor, Theme.ROUND_BUTTON, Theme.ROUND_BUTTON, x, y);
        var button = box.Add(new Button());
        box.AddFace(button, Theme.Secondary, Theme.ROUND_BUTTON / 2);
        kit.Icon(box.AddBox("Icon").Fill(new(20)), icon);
        return button;
    }

    /// <summary>A thin gold line with a diamond in the middle, across its box.</summary>
    public static void AddRule(this Kit kit, Box box) =>
        kit.Icon(box.AddBox("Rule").Pin(Anchor.Center, 420, 28), "ornament_rule");

    /// <summary>A child of a vertical group that has a height of its own.</summary>
    public static Box AddRow(this Box group, string name, float height) => group.AddBox(name).AlongTop(height);

    /// <summary>Makes a box scroll over a column that is as tall as what is put into it.</summary>
    public static (ScrollView View, VerticalGroup Column) AddScrollingColumn(
        this Box box, Insets padding, float spacing, bool fits = true)
    {
        var column = box.AddBox("Content").AlongTop(0)
            .Add(new VerticalGroup { Padding = padding, Spacing = spacing, Fits = fits });
        var indicator = box.AddBox("Indicator");
        indicator.SizeOffset = new(10, -48);
        indicator.AnchoredPosition = new(-18, 0);
        indicator.Add(new Panel { Color = Theme.Gold with { A = 0.7f }, Radius = 5 });
        return (box.Add(new ScrollView(column.Box) { Indicator = indicator }), column);
    }

    /// <summary>A carousel across a page, for cards of a given size.</summary>
    public static Carousel AddCarousel(this Box body, float cardWidth, float cardHeight, float top = 56) =>
        body.AddBox("Carousel").AlongTop(cardHeight, top).Add(new Carousel(cardWidth * 0.9f + 36));

    /// <summary>A carousel's panel that is one picture in a gold frame.</summary>
    public static Box AddCard(this Box carousel, float width, float height)
    {
        var card = carousel.AddBox("Card").Pin(Anchor.Center, width, height);
        card.Add(new Panel
        {
            Color = Theme.Sea,
            BottomColor = Theme.Night,
            BorderColor = Theme.Gold,
            BorderWidth = 6,
            Radius = Theme.RADIUS,
        });
        card.AddBox("Picture").Fill(new(6)).Add(new Picture { Radius = Theme.RADIUS - 6 });
        return card;
    }
}
