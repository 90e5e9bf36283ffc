using System.Globalization;

namespace Gloop.Platform.Services;

/// <summary>
/// The desktop's language, read once at start: the usual locale variables, then the
/// user-interface culture (see <see cref="LocaleNames.FromEnvironment"/>).
/// </summary>
public sealed class SystemDeviceLanguage : IDeviceLanguage
{
    public SystemDeviceLanguage()
        : this(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture)
    {
    }

    public SystemDeviceLanguage(Func<string, string?> environment, CultureInfo userInterfaceCulture) =>
        LanguageCode = LocaleNames.FromEnvironment(environment, userInterfaceCulture);

    public string LanguageCode { get; }

    public bool IsTurkish => LanguageCode == LocaleNames.Turkish;
}
