/*
 * Holds one language code that cannot change after construction, so tests can share the two
 * ready-made instances.
 */
namespace Gloop.Platform.Services;

/// <summary>Test double: a device language chosen by the test.</summary>
public sealed class FixedDeviceLanguage : IDeviceLanguage
{
    public FixedDeviceLanguage(string languageCode)
    {
        // Keeps the parser's result, not the raw argument; a null result is rejected here.
        LanguageCode = LocaleNames.ParseLanguageCode(languageCode)
            ?? throw new ArgumentException($"\"{languageCode}\" is not a language code such as \"tr\" or \"en\".", nameof(languageCode));
    }

    public static FixedDeviceLanguage English { get; } = new(LocaleNames.English);

    public static FixedDeviceLanguage Turkish { get; } = new(LocaleNames.Turkish);

    public string LanguageCode { get; }

    /// <summary>
    /// An ordinal, case-sensitive match on the parsed code.
    /// </summary>
    public bool IsTurkish => LanguageCode == LocaleNames.Turkish;
}
