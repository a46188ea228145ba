namespace Game.Models;

/// <summary>The story variables that mean something to the game itself.</summary>
public static class StoryVariables
{
    public const string MONEY = "money";
    public const string DIAMONDS = "diamonds";
    public const string RATING = "rating";
    public const string AUDIENCE = "audience";
    public const string STARS = "stars";
    public const string BACKGROUND = "background";
    public const string GENDER = "gender";
    public const string MAP_RESET = "map_reset";
}
