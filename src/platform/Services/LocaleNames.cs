using System.Globalization;

namespace Gloop.Platform.Services;

/// <summary>Turns locale names ("tr_TR.UTF-8", "tr-TR", "C") into two-letter language codes.</summary>
public static class LocaleNames
{
    public const string English = "en";
    public const string Turkish = "tr";

    /// <summary>The variables that name the language, most specific first, as gettext reads them.</summary>
    public static readonly IReadOnlyList<string> Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The device language: the first of <see cref="Variables"/> that is set and names a
    /// language (LANGUAGE is a colon list; its first entry counts), else the culture.
    /// Anything unreadable ends up as English.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> environment, CultureInfo userInterfaceCulture)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(userInterfaceCulture);
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            if (variable == "LANGUAGE")
                value = value.Split(':', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is [var first, ..] ? first : "";
            if (ParseLanguageCode(value) is { } code)
                return code;
        }
        return ParseLanguageCode(userInterfaceCulture.Name) ?? English;
    }

    /// <summary>
    /// The language of a locale name such as "tr_TR.UTF-8", "tr-TR", "tr" or "TR";
    /// "C" and "POSIX" (with or without a code set) mean English. Null when the name
    /// does not start with a two-letter language.
    /// </summary>
    public static string? ParseLanguageCode(string? locale)
    {
        if (locale is null)
            return null;
        var name = locale.AsSpan().Trim();
        var end = name.IndexOfAny('.', '@');
        if (end >= 0)
            name = name[..end];
        if (name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
            return English;

        var separator = name.IndexOfAny('_', '-');
        var language = separator >= 0 ? name[..separator] : name;
        if (language.Length != 2 || !char.IsAsciiLetter(language[0]) || !char.IsAsciiLetter(language[1]))
            return null;
        return language.ToString().ToLowerInvariant();
    }
}
