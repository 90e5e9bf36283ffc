namespace Gloop.Platform.Services;

/// <summary>The language the device is set to.</summary>
public interface IDeviceLanguage
{
    /// <summary>Two lower-case letters, e.g. "tr" or "en".</summary>
    string LanguageCode { get; }

    /// <summary>True when the device is set to Turkish; the game shows Turkish texts then, English otherwise.</summary>
    bool IsTurkish { get; }
}
