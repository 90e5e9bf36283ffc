using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// Every service the game reaches outside the engine, held for the whole process (it
/// outlives scene loads, so the rewarded-video object is the same one at every load).
/// The engine loop calls <see cref="Update"/> once per frame with real time,
/// <see cref="Flush"/> at the end of every frame, and <see cref="Dispose"/> on exit.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private readonly PictureJolt? _pictureJolt;

    public PlatformServices(
        IPreferenceStore preferences,
        IClock clock,
        IDeviceLanguage language,
        IReachability reachability,
        IWebOpener webOpener,
        IQuitService quit,
        IVibration vibration,
        IRewardedVideoService rewardedVideo,
        IAssetReleaser assetReleaser)
    {
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Language = language ?? throw new ArgumentNullException(nameof(language));
        Reachability = reachability ?? throw new ArgumentNullException(nameof(reachability));
        WebOpener = webOpener ?? throw new ArgumentNullException(nameof(webOpener));
        Quit = quit ?? throw new ArgumentNullException(nameof(quit));
        Vibration = vibration ?? throw new ArgumentNullException(nameof(vibration));
        RewardedVideo = rewardedVideo ?? throw new ArgumentNullException(nameof(rewardedVideo));
        AssetReleaser = assetReleaser ?? throw new ArgumentNullException(nameof(assetReleaser));
        _pictureJolt = vibration as PictureJolt;
    }

    public IPreferenceStore Preferences { get; }

    public IClock Clock { get; }

    public IDeviceLanguage Language { get; }

    public IReachability Reachability { get; }

    public IWebOpener WebOpener { get; }

    public IQuitService Quit { get; }

    public IVibration Vibration { get; }

    public IRewardedVideoService RewardedVideo { get; }

    /// <summary>The picture's settings; the desktop host puts its own in before the first scene.</summary>
    public IDisplaySettings Display { get; set; } = new MemoryDisplaySettings();

    public IAssetReleaser AssetReleaser { get; }

    /// <summary>How far the renderer shifts the picture for a jolt, in reference pixels; zero without one.</summary>
    public Vector2 PictureOffset => _pictureJolt?.CurrentOffset ?? Vector2.Zero;

    /// <summary>
    /// All test doubles: preferences in memory, a manual clock, English, online, and a
    /// rewarded video the test drives. Pass any service to use it instead of its double.
    /// </summary>
    public static PlatformServices ForTests(
        IPreferenceStore? preferences = null,
        IClock? clock = null,
        IDeviceLanguage? language = null,
        IReachability? reachability = null,
        IWebOpener? webOpener = null,
        IQuitService? quit = null,
        IVibration? vibration = null,
        IRewardedVideoService? rewardedVideo = null,
        IAssetReleaser? assetReleaser = null) =>
        new(
            preferences ?? new MemoryPreferenceStore(),
            clock ?? new ManualClock(),
            language ?? FixedDeviceLanguage.English,
            reachability ?? new FixedReachability(isInternetReachable: true),
            webOpener ?? new RecordingWebOpener(),
            quit ?? new QuitService(),
            vibration ?? new RecordingVibration(),
            rewardedVideo ?? new ScriptedRewardedVideo(),
            assetReleaser ?? new CountingAssetReleaser());

    /// <summary>
    /// The desktop's own services for the application <paramref name="app"/>: preferences in its
    /// data folder (<see cref="PreferenceLocation.Resolve(AppIdentity)"/>), overrides under its prefix.
    /// </summary>
    public static PlatformServices ForDesktop(AppIdentity app, Logger log) => ForDesktop(app, log, TimeSpan.Zero);

    /// <summary>As <see cref="ForDesktop(AppIdentity, Logger)"/>, with the game's clock running <paramref name="clockShift"/> ahead (or back).</summary>
    public static PlatformServices ForDesktop(AppIdentity app, Logger log, TimeSpan clockShift)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(log);
        var reachability = new SystemReachability(app, log);
        IClock clock = new SystemClock();
        if (clockShift != TimeSpan.Zero)
        {
            clock = new ShiftedClock(clock, clockShift);
            log.Info($"clock: shifted by {clockShift.TotalHours:0.##} h for this run");
        }
        return new PlatformServices(
            FilePreferenceStore.OpenDefault(app, log),
            clock,
            new SystemDeviceLanguage(),
            reachability,
            new SystemWebOpener(log),
            new QuitService(),
            new PictureJolt(Environment.TickCount),
            new SponsorVideoService(reachability, log),
            new CountingAssetReleaser());
    }

    /// <summary>Advances what runs on real time (the rewarded video, the picture jolt); once per frame.</summary>
    public void Update(double realDeltaSeconds)
    {
        RewardedVideo.Update(realDeltaSeconds);
        _pictureJolt?.Update(realDeltaSeconds);
    }

    /// <summary>Makes the frame's preference writes durable; the end of every frame.</summary>
    public void Flush() => Preferences.Flush();

    /// <summary>Flushes, then lets go of the services that hold files.</summary>
    public void Dispose()
    {
        Preferences.Flush();
        (Preferences as IDisposable)?.Dispose();
    }
}
