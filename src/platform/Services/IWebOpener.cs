namespace Gloop.Platform.Services;

/// <summary>Opens a web address in the device's browser.</summary>
public interface IWebOpener
{
    /// <summary>
    /// Opens <paramref name="address"/> when it is an acceptable web address
    /// (<see cref="WebAddress.TryNormalize"/>); false, with a log line, when it was refused
    /// or could not be handed to the browser.
    /// </summary>
    bool Open(string address);
}
