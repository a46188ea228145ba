/*
 * Checks that a start which cannot get its story or information file fails with the reason, the
 * address and the heading in the player's language. Each row names a file, a way for it to go
 * wrong and a language. The address is either bad in itself or comes from Serve, which makes a
 * loopback server answer badly, with Raw and Gzip building the answers that need exact bytes. The
 * last test holds the opposite case, where an empty address is no failure.
 */
using System.IO.Compression;
using System.Text;

namespace Game.Tests;

public sealed class FileFailureTests
{
    private const string STORY = ":: Start\n[[{{Pick a card}}|Picked]]\n:: Picked\n{{Picked}}";

    /// <summary>
    /// "{0}" stands for the address and the text is looked for inside the shown reason. Two rows
    /// therefore stop in the middle of a bracket, where the wording of the platform's own error
    /// begins.
    /// </summary>
    [Theory]
    [InlineData("story", "missing", "en", "The story could not be loaded from {0}: there is no such file on the server (HTTP 404).")]
    [InlineData("story", "missing", "ru", "Не удалось загрузить историю из {0}: на сервере нет такого файла (HTTP 404).")]
    [InlineData("info", "missing", "en", "The information file could not be loaded from {0}: there is no such file on the server (HTTP 404).")]
    [InlineData("info", "missing", "ru", "Не удалось загрузить файл сведений из {0}: на сервере нет такого файла (HTTP 404).")]
    [InlineData("info", "a byte too many", "en", "{0}: it holds more than the limit of 1 MB.")]
    [InlineData("story", "a byte too many", "ru", "{0}: в нём больше допустимых 1 МБ.")]
    [InlineData("story", "refused", "en", "{0}: the server refused it (HTTP 503 Answer).")]
    [InlineData("story", "gzip said", "en", "{0}: the server sent it compressed (gzip), although the game asked for it as it is.")]
    [InlineData("info", "gzip unsaid", "ru", "{0}: сервер прислал его сжатым (gzip), хотя игра просила без сжатия.")]
    [InlineData("story", "UTF-16", "en", "{0}: it is UTF-16 text, and the game reads only UTF-8.")]
    [InlineData("story", "UTF-16 unmarked", "ru", "{0}: это текст в UTF-16, а игра читает только UTF-8.")]
    [InlineData("story", "UTF-16 in the folder", "en", "{0}: it is UTF-16 text, and the game reads only UTF-8.")]
    [InlineData("info", "binary", "en", "{0}: it is not UTF-8 text.")]
    [InlineData("story", "late", "en", "{0}: no whole answer came in time, within 2 s.")]
    [InlineData("story", "cut off", "ru", "{0}: ответ оборвался, не дойдя целиком (The response ended prematurely")]
    [InlineData("info", "unreachable", "en", "{0}: the server could not be reached (Connection refused")]
    [InlineData("story", "ftp", "en", "{0}: only http:// and https:// addresses and paths in the content folder are read.")]
    [InlineData("info", "file", "ru", "{0}: читаются только адреса http:// и https:// и пути в папке содержимого.")]
    [InlineData("story", "outside", "en", "{0}: the path leads out of the content folder.")]
    [InlineData("info", "absent", "en", "{0}: the content folder has no such file.")]
    public void A_file_that_does_not_come_ends_the_start_with_why_beside_its_address_in_the_player_s_language(
        string file, string answer, string language, string expected)
    {
        using var server = new LoopbackServer();
        var name = file == "story" ? "story.csv" : "info.json";
        // The body is valid in itself, so a row fails only for the way it is delivered or encoded.
        var good = file == "story" ? TestContent.Table(STORY) : """{ "english": {} }""";
        // The named arms leave the server unused. "unreachable" relies on nothing listening on
        // port 9 of the loopback address, and any answer not named here goes on to Serve.
        var address = answer switch
        {
            "ftp" => "ftp://example.org/story.csv",
            "file" => "file:///etc/hostname",
            "outside" => "../settings.json",
            "absent" => "story/none.json",
            "UTF-16 in the folder" => "story/utf16.csv",
            "unreachable" => "http://127.0.0.1:9/info.json",
            _ => Serve(server, name, good, answer),
        };
        // Every answer but the late one comes well within the deadline, however busy the machine.
        using var content = new TestContent(STORY, $$"""
            {
              "story": { "{{file}}_url": "{{address}}" },
              "downloads": { "size_limit_megabytes": 1, "deadline_seconds": 2 }
            }
            """);
        // Written for each row, though only "UTF-16 in the folder" points to it. GetBytes adds no
        // byte order mark of its own, so the mark is put in front of the text as a character.
        File.WriteAllBytes(content.Folder["story/utf16.csv"], Encoding.Unicode.GetBytes("\uFEFF" + good));
        using var game = content.Launch(language);

        game.Stage.Settle();

        Assert.True(game.App.Failed);
        // The address is expected as the settings spell it, so "../settings.json" must be shown
        // like that and not as a resolved path.
        Assert.Contains(expected.Replace("{0}", address, StringComparison.Ordinal), game.TextOf("Reason"), StringComparison.Ordinal);
        Assert.Equal(language == "ru" ? "Игру не удалось запустить" : "The game could not start", game.TextOf("Heading"));
    }

    /// <summary>
    /// An empty address means that there is no information file, unlike the "absent" row above,
    /// where a path that leads to nothing ends the start.
    /// </summary>
    [Fact]
    public void A_story_without_an_information_file_of_its_own_still_plays()
    {
        using var content = new TestContent(STORY, """{ "story": { "info_url": "" } }""");
        using var game = content.Launch().Begin();

        Assert.Contains("Pick a card", game.Stage.Texts);
    }

    /// <summary>
    /// "missing" registers no answer, so the server gives its 404. "a byte too many" pads with
    /// spaces to 1,048,577 bytes: the 17 bytes of the information file get 1,048,560 spaces, which
    /// leave the JSON valid, so that only the size can be refused. "UTF-16 unmarked" is big-endian
    /// without a mark and has to be recognized by its bytes alone. The last arm serves "binary":
    /// its 0, 1 and 2 are well-formed UTF-8, so the game has to turn down control bytes too.
    /// </summary>
    private static string Serve(LoopbackServer server, string name, string good, string answer) => answer switch
    {
        "missing" => server.Address(name),
        "refused" => server.Serve(name, good, status: 503),
        "a byte too many" => server.Serve(name, good + new string(' ', (1 << 20) + 1 - Encoding.UTF8.GetByteCount(good))),
        "late" => server.Serve(name, good, stalls: true),
        "cut off" => server.Serve(name, good, cutOff: true),
        "gzip said" => Raw(server, name, Gzip(good), "Content-Encoding: gzip"),
        "gzip unsaid" => Raw(server, name, Gzip(good)),
        "UTF-16" => Raw(server, name, Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(good)).ToArray()),
        "UTF-16 unmarked" => Raw(server, name, Encoding.BigEndianUnicode.GetBytes(good)),
        _ => Raw(server, name, [.. Encoding.UTF8.GetBytes(good), 0, 1, 2]),
    };

    private static string Raw(LoopbackServer server, string name, byte[] body, params string[] headers) =>
        server.ServeRaw(name, async stream =>
        {
            // The length matches the body, so the answer arrives whole and cannot be taken for one
            // that was cut off.
            await stream.WriteAsync(LoopbackServer.Head(200, [$"Content-Length: {body.Length}", .. headers]));
            await stream.WriteAsync(body);
        });

    private static byte[] Gzip(string text)
    {
        using var packed = new MemoryStream();
        // The inner block has to close before ToArray, because GZipStream writes the end of its
        // data only when it is disposed.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }
}
