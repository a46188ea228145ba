/*
 * Adds nothing to BaseScreen but a type of its own.
 */
namespace Game.Views;

public sealed class MainMenuScreen : BaseScreen;
