/*
 * Checks the two ready-made sets of platform services: the one for tests, built from doubles that
 * can be replaced one by one, and the one for the desktop. It also checks that the set passes
 * Update on to the services that run on real time, and that disposing it saves the preferences.
 */
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_test_set_is_all_doubles_online_in_english_on_a_still_clock()
    {
        using var services = PlatformServices.ForTests();

        Assert.IsType<MemoryPreferenceStore>(services.Preferences);
        Assert.Equal(("en", false), (services.Language.LanguageCode, services.Language.IsTurkish));
        Assert.True(services.Reachability.IsInternetReachable);
        // Exact equality is possible only because this clock does not advance by itself.
        Assert.Equal(ManualClock.DefaultStartTicks, services.Clock.NowTicks);
        Assert.IsType<ScriptedRewardedVideo>(services.RewardedVideo);
        Assert.IsType<RecordingVibration>(services.Vibration);
        Assert.IsType<RecordingWebOpener>(services.WebOpener);
        Assert.False(services.Quit.QuitRequested);
        // Quitting the test set only records the request, so the test process keeps running.
        services.Quit.Quit();
        Assert.True(services.Quit.QuitRequested);
    }

    [Fact]
    public void Update_drives_the_real_time_services_and_dispose_flushes_the_preferences()
    {
        var path = _folder.File("prefs.json");
        var jolt = new PictureJolt(seed: 1);
        var video = new SponsorVideoService(new FixedReachability(), Logger.Silent);
        var services = PlatformServices.ForTests(
            preferences: new FilePreferenceStore(path, Logger.Silent), vibration: jolt, rewardedVideo: video);

        video.Load();
        services.Vibration.Vibrate(500);
        // One step just longer than the loading time has to finish the video and also shorten the
        // jolt, which started with 500 ms, or 0.5 seconds.
        services.Update(SponsorVideoService.LoadSeconds + 0.01);
        Assert.True(video.IsLoaded);
        Assert.Equal(jolt.CurrentOffset, services.PictureOffset);
        Assert.True(jolt.SecondsLeft < 0.5);

        services.Preferences.SetInt("CurrentLevel", 4);
        // Nothing was flushed, so the value read below must have been written by this call, which
        // therefore comes before the file is reopened.
        services.Dispose();
        using var reopened = new FilePreferenceStore(path, Logger.Silent);
        Assert.Equal(4, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_desktop_set_starts_on_this_machine_with_preferences_in_the_data_folder()
    {
        var app = new AppIdentity("Gloop", "GLOOP_");
        var variable = PreferenceLocation.FolderOverrideVariable(app);
        var previous = Environment.GetEnvironmentVariable(variable);
        // The override keeps the test away from the user's real preferences. It applies to the
        // whole process, so the earlier value is put back in the finally block; a null there
        // removes the variable again.
        Environment.SetEnvironmentVariable(variable, _folder.Path);
        try
        {
            var lines = new List<string>();
            using var services = PlatformServices.ForDesktop(app, Logger.Capturing(lines));

            var store = Assert.IsType<FilePreferenceStore>(services.Preferences);
            Assert.Equal(Path.Combine(_folder.Path, PreferenceLocation.FileName), store.FilePath);
            // The language depends on the machine, so only the form of the code can be checked.
            Assert.Matches("^[a-z]{2}$", services.Language.LanguageCode);
            // Either answer is acceptable here; reading the property just must not throw.
            _ = services.Reachability.IsInternetReachable;
            Assert.IsType<SponsorVideoService>(services.RewardedVideo);
            Assert.IsType<PictureJolt>(services.Vibration);
            Assert.Empty(lines);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, previous);
        }
    }
}
