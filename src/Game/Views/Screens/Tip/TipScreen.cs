/*
 * Shows the string it is opened with in its label.
 */
namespace Game.Views.Tip;

public sealed class TipScreen(Label text) : BasePayloadedScreen<string>
{
    protected override void OnOpen(string payload) => text.Text = payload;
}
