namespace Gloop.Desktop.Backend;

/// <summary>
/// Picks what the log file keeps about the machine's graphics and sound out of raylib's
/// info lines, e.g. "    > Renderer: llvmpipe" and "    > Backend:       miniaudio | ALSA".
/// </summary>
public static class DeviceFacts
{
    /// <summary>"renderer (vendor), OpenGL version", or a plain "unknown" when raylib said nothing.</summary>
    public static string Graphics(IReadOnlyList<string> info)
    {
        var renderer = Field(info, "Renderer:");
        if (renderer is null)
            return "unknown (the driver did not say)";
        var vendor = Field(info, "Vendor:");
        var version = Field(info, "Version:");
        return renderer + (vendor is null ? "" : $" ({vendor})") + (version is null ? "" : $", OpenGL {version}");
    }

    /// <summary>"backend, rate Hz, channels" of the opened device.</summary>
    public static string Audio(IReadOnlyList<string> info)
    {
        var backend = Field(info, "Backend:") ?? "unknown backend";
        var rate = DeviceSide(Field(info, "Sample rate:"));
        var channels = DeviceSide(Field(info, "Channels:"));
        return backend + (rate is null ? "" : $", {rate} Hz") + (channels is null ? "" : $", {channels} channels");
    }

    private static string? Field(IReadOnlyList<string> info, string name)
    {
        foreach (var line in info)
        {
            var text = line.TrimStart();
            if (text.StartsWith("> " + name, StringComparison.Ordinal))
                return text[(name.Length + 2)..].Trim() is { Length: > 0 } value ? value : null;
        }
        return null;
    }

    // raylib prints "asked -> got"; the device's side is what it plays.
    private static string? DeviceSide(string? field) =>
        field is null ? null : field.Split("->")[^1].Trim();
}
