namespace Gloop.Desktop.Host;

/// <summary>The words of the sponsored break, in the device's language (Turkish, else English).</summary>
public sealed record SponsorTexts(string Title, string Waiting, string Rewarded, string Close, string SkipHint)
{
    public static SponsorTexts English { get; } = new(
        "Sponsored break",
        "Your reward is on its way",
        "Reward earned!",
        "Close",
        "Esc: skip without the reward");

    public static SponsorTexts Turkish { get; } = new(
        "Sponsorlu mola",
        "Ödülün yolda",
        "Ödül kazanıldı!",
        "Kapat",
        "Esc: ödülsüz geç");

    public static SponsorTexts For(bool turkish) => turkish ? Turkish : English;
}
