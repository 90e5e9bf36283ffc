namespace Gloop.Platform.Services;

/// <summary>
/// Which addresses the game may hand to the browser: absolute http or https addresses
/// with a host and nothing else. Whitespace around the address is dropped (a stray
/// newline from a data file should not break a link); whitespace, control or invisible
/// formatting characters inside it, backslashes and user names ("user@host", which can
/// disguise the real host) are refused.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>
    /// True with the address in its normalised form (escaped, as the browser will get it),
    /// or false with the reason it was refused.
    /// </summary>
    public static bool TryNormalize(string? address, out string normalized, out string refusal)
    {
        normalized = "";
        if (address is null)
            return Refuse("there is no address", out refusal);
        var candidate = address.Trim();
        if (candidate.Length == 0)
            return Refuse("the address is empty", out refusal);
        if (candidate.Length > MaxLength)
            return Refuse($"the address is longer than {MaxLength} characters", out refusal);
        foreach (var character in candidate)
        {
            if (char.IsWhiteSpace(character) || char.IsControl(character)
                || char.GetUnicodeCategory(character) == System.Globalization.UnicodeCategory.Format)
                return Refuse("the address contains whitespace, control or invisible characters", out refusal);
            if (character == '\\')
                return Refuse("the address contains a backslash", out refusal);
        }
        if (!Uri.TryCreate(candidate, UriKind.Absolute, out var uri))
            return Refuse("it is not an absolute address", out refusal);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Refuse("only http and https addresses are opened", out refusal);
        if (uri.Host.Length == 0)
            return Refuse("the address has no host", out refusal);
        if (uri.UserInfo.Length > 0 || AuthorityOf(candidate).Contains('@'))
            return Refuse("the address carries a user name", out refusal);

        normalized = uri.AbsoluteUri;
        refusal = "";
        return true;
    }

    // The part between "//" and the path, where a user name would sit.
    private static ReadOnlySpan<char> AuthorityOf(string address)
    {
        var start = address.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
            return [];
        var rest = address.AsSpan(start + 2);
        var end = rest.IndexOfAny('/', '?', '#');
        return end >= 0 ? rest[..end] : rest;
    }

    private static bool Refuse(string why, out string refusal)
    {
        refusal = why;
        return false;
    }
}
