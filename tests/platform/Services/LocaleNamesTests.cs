/*
 * Checks how a language code is read from a locale name, and which source decides when several are
 * present. The first theory covers LocaleNames.ParseLanguageCode alone, and the second covers the
 * order in which SystemDeviceLanguage consults the environment variables and then the culture.
 */
using System.Globalization;

namespace Gloop.Platform.Tests.Services;

public sealed class LocaleNamesTests
{
    /// <summary>
    /// The part before the first separator must be exactly two ASCII letters once trimmed, and
    /// comes back in lower case: TR_tr gives tr, while tur_TR gives null. C and POSIX are names of
    /// their own and mean English.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "tr")]
    [InlineData("tr-TR", "tr")]
    [InlineData("tr", "tr")]
    [InlineData("TR_tr", "tr")]
    [InlineData(" tr_TR ", "tr")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("sr_RS.UTF-8@latin", "sr")]
    [InlineData("zh-Hans-CN", "zh")]
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("t", null)]
    [InlineData("tur_TR", null)]
    [InlineData("turkish", null)]
    [InlineData("12_TR", null)]
    [InlineData("ç_TR", null)]
    [InlineData(null, null)]
    public void Locale_names_give_their_language(string? locale, string? expected) =>
        Assert.Equal(expected, LocaleNames.ParseLanguageCode(locale));

    /// <summary>
    /// A value that names no language passes the choice on, so gibberish in LANGUAGE falls through
    /// to LANG. C does name one, so it gives en even under a tr-TR culture.
    /// </summary>
    [Theory]
    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG, user-interface culture, expected
    [InlineData("tr:en", "en_US.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "en-US", "tr")]
    [InlineData("en:tr", null, null, "tr_TR.UTF-8", "tr-TR", "en")]
    [InlineData("", "tr_TR.UTF-8", "en_US", "en_US", "en-US", "tr")]
    [InlineData(":", null, null, "de_DE.UTF-8", "en-US", "de")]
    [InlineData(null, null, "tr_TR", "en_US", "en-US", "tr")]
    [InlineData(null, null, null, "tr_TR.UTF-8", "en-US", "tr")]
    [InlineData(null, null, null, "C", "tr-TR", "en")]
    [InlineData("gibberish", null, null, "tr_TR.UTF-8", "en-US", "tr")]
    [InlineData(null, null, null, null, "tr-TR", "tr")]
    [InlineData(null, null, null, "   ", "tr-TR", "tr")]
    [InlineData(null, null, null, null, "", "en")]
    public void The_first_variable_that_names_a_language_wins_then_the_culture(
        string? language, string? all, string? messages, string? lang, string culture, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };

        // The lookup reads the dictionary instead of the process environment, so the settings of
        // the machine running the test have no influence.
        var device = new SystemDeviceLanguage(name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, device.LanguageCode);
        Assert.Equal(expected == "tr", device.IsTurkish);
    }
}
