namespace Gloop.Platform.Services;

/// <summary>Whether the device reports a network connection; nothing is sent anywhere to find out.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
