namespace Gloop.Ads;

/// <summary>
/// The rewarded-video settings. Placeholders of the right form, never a real account: the desktop
/// serves its own sponsored break, and a build for a real service puts its own values here.
/// </summary>
public static class AdsSettings
{
    /// <summary>"ca-app-pub-", 16 digits, "/", 10 digits.</summary>
    public const string RewardedAdUnitId = "ca-app-pub-0000000000000000/0000000000";

    /// <summary>Devices that only ever get test videos: 32 upper-case hexadecimal digits each.</summary>
    public static IReadOnlyList<string> TestDeviceIds { get; } =
    [
        "00000000000000000000000000000001",
        "00000000000000000000000000000002",
        "00000000000000000000000000000003",
        "00000000000000000000000000000004",
        "00000000000000000000000000000005",
    ];
}
