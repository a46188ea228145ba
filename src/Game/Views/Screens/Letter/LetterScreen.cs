/*
 * Shows the payload as a letter, counting taps on one button through two subscriptions that are
 * made anew at each opening.
 */
namespace Game.Views.Letter;

/// <summary>An envelope that the first tap opens and the second puts away.</summary>
public sealed class LetterScreen(Label text, Picture closedImage, Picture openImage, Button button)
    : BasePayloadedScreen<string>
{
    protected override void OnOpen(string payload)
    {
        text.Text = payload;
        ShowLetter(open: false);
        button.Clicked.Subscribe(_ => ShowLetter(open: true)).AddTo(ClosedDisposables);
        // Skip(1) drops the tap that opens the envelope, so only the next one closes the screen.
        button.Clicked.Skip(1).Subscribe(_ => CloseSelf()).AddTo(ClosedDisposables);
    }

    private void ShowLetter(bool open)
    {
        openImage.Box.Active = open;
        closedImage.Box.Active = !open;
    }
}
