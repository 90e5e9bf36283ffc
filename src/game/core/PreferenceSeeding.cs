using Gloop.Platform.Services;

namespace Gloop.Core;

/// <summary>
/// Reading a setting or a piece of progress on first launch stores its default, so the store
/// holds every key the game reads from then on.
/// </summary>
public static class PreferenceSeeding
{
    public static int LoadOrSeed(this IPreferenceStore preferences, string key, int fallback)
    {
        if (preferences.HasKey(key))
            return preferences.GetInt(key);
        preferences.SetInt(key, fallback);
        return fallback;
    }

    public static float LoadOrSeed(this IPreferenceStore preferences, string key, float fallback)
    {
        if (preferences.HasKey(key))
            return preferences.GetFloat(key);
        preferences.SetFloat(key, fallback);
        return fallback;
    }
}
