namespace Gloop.Platform.Services;

/// <summary>Test double: reachability the test switches on and off.</summary>
public sealed class FixedReachability : IReachability
{
    public FixedReachability(bool isInternetReachable = true) => IsInternetReachable = isInternetReachable;

    public bool IsInternetReachable { get; set; }
}
