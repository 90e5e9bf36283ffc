namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// Picks the sound device through ALSA's configuration, for this process or a child: a null
/// device that takes sound and discards it (the real path without a sound card), or a card
/// that is not there (the silent path even on a machine with one).
/// </summary>
public static class AlsaDevice
{
    public const string ConfigVariable = "ALSA_CONFIG_PATH";

    public const string Null = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    public const string Missing = "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n";

    /// <summary>Writes <paramref name="configuration"/> into <paramref name="folder"/>; the file's path, for <see cref="ConfigVariable"/>.</summary>
    public static string WriteConfig(string folder, string configuration)
    {
        string path = Path.Combine(folder, "asound.conf");
        File.WriteAllText(path, configuration);
        return path;
    }

    /// <summary>Points this process's native sound code at <paramref name="configuration"/> until <see cref="Reset"/>.</summary>
    public static void Use(string folder, string configuration) => NativeEnvironment.Set(ConfigVariable, WriteConfig(folder, configuration));

    public static void Reset() => NativeEnvironment.Unset(ConfigVariable);
}
