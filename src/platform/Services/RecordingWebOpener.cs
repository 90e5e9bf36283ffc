namespace Gloop.Platform.Services;

/// <summary>Test double: applies the same address check and records what would have been opened.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    private readonly List<string> _opened = [];
    private readonly List<string> _refused = [];

    /// <summary>The accepted addresses, normalised, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>The refused addresses, as given, in order.</summary>
    public IReadOnlyList<string> Refused => _refused;

    public bool Open(string address)
    {
        if (WebAddress.TryNormalize(address, out var normalized, out _))
        {
            _opened.Add(normalized);
            return true;
        }
        _refused.Add(address);
        return false;
    }
}
