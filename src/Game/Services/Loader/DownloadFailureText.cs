using System.Globalization;
using System.Text;
using Vastrel.Platform.Http;
using Vastrel.Platform.Localization;

namespace Game.Services;

/// <summary>Why a file did not come, in the player's words and language.</summary>
public sealed class DownloadFailureText(Localizer localizer, DownloadLimits limits)
{
    /// <param name="file">The interface text that names the file, with a place for the address and one for why.</param>
    public string Of(string file, string? address, Download failure)
    {
        var why = Reason(failure.Why) ?? failure.Text;
        return Text(file) is { } sentence ? Format(sentence, address, why) : $"{address} could not be loaded: {why}";
    }

    private string? Reason(DownloadReason why) => why.Problem switch
    {
        DownloadProblem.None => null,
        DownloadProblem.TooLarge => Text("download_too_large") is { } text ? Format(text, Size()) : null,
        DownloadProblem.NotUtf8 when why.Detail != "" => Text("download_not_utf8_as") is { } text
            ? Format(text, why.Detail)
            : null,
        var problem => Text(Key(problem)) is { } text ? Format(text, why.Detail) : null,
    };

    private string Size() => limits.MaxBytes % DownloadLimits.MEGABYTE == 0
        ? Format(Text("size_megabytes") ?? "{0} MB", limits.MaxBytes / DownloadLimits.MEGABYTE)
        : Format(Text("size_bytes") ?? "{0} bytes", limits.MaxBytes);

    /// <summary>The interface text under a key, or nothing when the story's texts lack it.</summary>
    private string? Text(string key) => localizer.Text(key) is var text && text != key ? text : null;

    private static string Format(string text, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, text, values);

    /// <summary>The key of a kind's text: <c>download_not_found</c> for <see cref="DownloadProblem.NotFound"/>.</summary>
    private static string Key(DownloadProblem problem)
    {
        var key = new StringBuilder("download");
        foreach (var letter in problem.ToString())
            key.Append(char.IsUpper(letter) ? $"_{char.ToLowerInvariant(letter)}" : letter);
        return key.ToString();
    }
}
