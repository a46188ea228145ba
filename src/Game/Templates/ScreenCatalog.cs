using Game.Views;
using static Game.Configs.ScreensConfig;

namespace Game.Templates;

/// <summary>One look of one class of screen.</summary>
public sealed record ScreenTemplate(Type Type, Func<Kit, Box, BaseClosableScreen> Create);

/// <summary>Every screen that the settings can list, by the name of its class.</summary>
public static class ScreenCatalog
{
    public static IReadOnlyList<ScreenReference> All { get; } =
    [
        Screen(HudTemplate.Create),
        Screen(DialogTemplates.Terms),
        Screen(DialogTemplates.Restart, DialogTemplates.RestartAtBottom),
        Screen(MenuTemplate.Create),
        Screen(CardTemplates.Info),
        Screen(CardTemplates.Screenplay),
        Screen(CardTemplates.Hire),
        Screen(SelectorTemplates.Heroes),
        Screen(SelectorTemplates.Cities),
        Screen(ListTemplates.Manage),
        Screen(ListTemplates.Reputation),
        Screen(ListTemplates.Player),
        Screen(ActivityTemplates.Map),
        Screen(ActivityTemplates.MiniGame),
        Screen(DialogTemplates.Tip),
        Screen(DialogTemplates.Letter),
    ];

    public static ScreenReference? Find(string name) => All.FirstOrDefault(screen => screen.TypeName == name);

    /// <param name="looks">The default look, then variant A and so on.</param>
    private static ScreenReference Screen<T>(params Func<Kit, Box, T>[] looks) where T : BaseClosableScreen =>
        new(looks.Index().ToDictionary(look => (Variant)look.Index, look => new ScreenTemplate(typeof(T), look.Item)));
}
