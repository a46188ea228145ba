/*
 * Checks number shortening, text cutting, the information texts and vibration on Android. The
 * number and text helpers are called directly, while the information test launches a whole game
 * from a temporary content folder and drives it by taps. The vibration test hands the code a fake
 * phone, which answers its queries and records the methods called on it, so the test can read back
 * which form was used.
 */
using Core.Vibration;
using Game.Extensions;
using Game.Story.Info;
using Vastrel.Platform.Outside;

namespace Game.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999,999 stays in thousands as 1000K. The float form
    /// stops at M, while the whole-number form goes on to B and T.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(-2500, "-2.5K", "-2.5K")]
    [InlineData(999_999, "1000K", "1000K")]
    [InlineData(1_000_000, "1M", "1M")]
    [InlineData(1_000_000_000, "1000M", "1B")]
    [InlineData(1_000_000_000_000, "1000B", "1T")]
    public void Counters_shorten_large_numbers(long number, string asFloat, string asWhole) =>
        Assert.Equal((asFloat, asWhole), (((float)number).ToMBT(), number.ToMBT()));

    [Fact]
    public void Texts_are_cut_at_their_markers()
    {
        Assert.Equal("abc", "a(x)b(y)c".RemoveSlices("(", ")"));
        Assert.Equal("Hello ", "(mood: glad)Hello [[Go|Next]]\n".ConfigureGameText());
        // A null start marker means from the beginning. The only ">" stands before the "<", so
        // there is no closed pair and the result is null.
        Assert.Equal(("ab", null), ("ab;c".Slice(null, ";"), "a>b<c".Substring("<", ">")));
        // One marker may close a slice and open the next; "c" is left out because nothing closes
        // it.
        Assert.Equal(["a", "b"], "|a|b|c".Substrings("|", "|"));
        Assert.Equal(2, "Go on, go! Gone.".PhrasesNumber("go"));
    }

    [Fact]
    public void The_information_follows_the_language_and_keeps_the_last_where_there_is_none()
    {
        using var content = new TestContent(
            ":: Start\n{{Hello}}", info: """{ "infos": { "Shop": { "items": [{ "title": "Floor", "description": 2 }] } } }""");
        using var game = content.Launch("ru").Begin();
        var info = game.Get<InfoEngine>();
        // The information is written only under "english", so a game begun in Russian has none.
        Assert.Empty(info.StructuredData.Infos);

        // The taps pass through English and end on Russian, which must leave the English entries
        // in place.
        game.Tap("Menu", "Русский", "English", "English", "Русский");
        info.SetUpText("Shop");

        Assert.Equal(new() { ["Floor"] = "2" }, info.Values);
    }

    [Theory]
    [InlineData(25, true, 100, "vibrate 10")]
    [InlineData(26, true, 100, "createOneShot 10 100")]
    [InlineData(26, false, 100, "createOneShot 10 255")]
    [InlineData(29, true, 0, "createOneShot 10 77")]
    [InlineData(29, true, -5, "createOneShot 10 255")]
    public void A_vibration_takes_the_form_that_the_phone_has(int apiLevel, bool control, int amplitude, string call)
    {
        using var phone = new Phone(apiLevel, control);

        new VibrationAndroid(phone).Vibrate(10, amplitude, cancel: false);

        Assert.Contains(call, phone.Calls);
    }

    private sealed class Phone(int apiLevel, bool amplitudeControl) : IAndroidBridge, IAndroidObject
    {
        public List<string> Calls { get; } = [];

        public IAndroidObject FindClass(string name) => this;

        public IAndroidObject CurrentActivity() => this;

        /// <summary>
        /// Any field but the API level reads as 77, which is how the row with amplitude 0 shows
        /// that the phone's own default was taken.
        /// </summary>
        public T Get<T>(string field) => (T)(object)(field == "SDK_INT" ? apiLevel : 77);

        public T Call<T>(string method, params object[] arguments)
        {
            Call(method, arguments);
            // Any result that is not a bool is this same object, so calls made on objects got from
            // the phone land in the one list.
            return (T)(typeof(T) == typeof(bool) ? method == "hasVibrator" || amplitudeControl : (object)this);
        }

        public void Call(string method, params object[] arguments) => Calls.Add($"{method} {string.Join(' ', arguments)}");

        public void Dispose()
        {
        }
    }
}
