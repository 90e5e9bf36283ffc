namespace Gloop.Platform.Services;

/// <summary>
/// One ask for a rewarded video: the devices that must only ever get test videos. Build it
/// once and reuse it; it is read-only.
/// </summary>
public sealed class RewardedVideoRequest
{
    private readonly string[] _testDeviceIds;

    private RewardedVideoRequest(string[] testDeviceIds) => _testDeviceIds = testDeviceIds;

    /// <summary>A request without test devices.</summary>
    public static RewardedVideoRequest Plain { get; } = new([]);

    /// <summary>The test-device identifiers, in the order given.</summary>
    public IReadOnlyList<string> TestDeviceIds => _testDeviceIds;

    /// <summary>A request that carries <paramref name="testDeviceIds"/>, copied in order.</summary>
    public static RewardedVideoRequest WithTestDevices(IEnumerable<string> testDeviceIds)
    {
        ArgumentNullException.ThrowIfNull(testDeviceIds);
        var ids = testDeviceIds.ToArray();
        foreach (var id in ids)
            if (string.IsNullOrWhiteSpace(id))
                throw new ArgumentException("a test-device identifier is empty", nameof(testDeviceIds));
        return new RewardedVideoRequest(ids);
    }
}
