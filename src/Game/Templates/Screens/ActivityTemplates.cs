using Core.Views.Screens.MiniGames;
using Game.Views.MapScreen;

namespace Game.Templates;

/// <summary>The screens that only hold something else: a map, or a mini-game. Neither has a back button.</summary>
public static class ActivityTemplates
{
    public static MapScreen Map(Kit kit, Box parent)
    {
        var (root, fade) = ScreenFrames.Backdrop(parent, "Map", darkness: 1);
        return root.Add(new MapScreen(root.AddBox("Maps")) { ScreenAnimation = fade });
    }

    public static MiniGameScreen MiniGame(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Mini-game", "mini_game_title", canGoBack: false);
        return page.Root.Add(new MiniGameScreen(kit, page.Body) { ScreenAnimation = page.Animation });
    }
}
