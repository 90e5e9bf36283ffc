using System.Globalization;
using Gloop.Bench.Headless;
using Gloop.Content;
using Gloop.Content.Scenes;
using Gloop.Core;
using Gloop.Economy;
using Gloop.Platform.Input;
using Gloop.Screens;

namespace Gloop.Bench.Game;

/// <summary>
/// Figures of the reward screens, headless on the real scene: the bytes a frame allocates while
/// the menu (its chest counting down), the store (its video timer counting down) and the reward
/// popups rest, and the time from pressing Store to the store drawn with all its skin buttons.
/// </summary>
public static class StoreBench
{
    private const float Frame = 1f / 60f;
    private const int RestFrames = 600;
    private const int OpenSamples = 40;

    public static void Run(string[] args)
    {
        Console.WriteLine("store, headless: the menu, store and reward popups of the real scene \"Game\"");
        OpenStore();
        AtRest();
    }

    private static void OpenStore()
    {
        using var bench = new Bench();
        var samples = new List<double>();
        var frames = new List<double>();
        for (var i = 0; i <= OpenSamples; i++)
        {
            bench.LoadGame();
            bench.RunUntilMenuRests();
            var watch = Stopwatch.StartNew();
            bench.Step();
            var plain = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            Managers.UI.mainMenu.StoreButton();
            bench.Step();
            var open = watch.Elapsed.TotalMilliseconds;
            // The first round compiles the code; it is not a sample.
            if (i == 0)
                continue;
            samples.Add(open);
            frames.Add(plain);
        }
        Figures.Print("menu frame before pressing Store", frames);
        Figures.Print("Store pressed: the store with its buttons", samples);
    }

    private static void AtRest()
    {
        using var bench = new Bench();
        bench.LoadGame();
        bench.RunUntilMenuRests();
        bench.Measure("menu at rest (chest counting down)");

        Managers.UI.mainMenu.StoreButton();
        bench.Step();
        bench.LoadVideo();
        bench.Steps(2);
        Managers.UI.storeManageScript.watchAndEarnJewelButton();
        bench.Video.Earn();
        bench.LoadVideo();
        bench.Measure("store at rest (video timer counting down)");

        Managers.UI.storeManageScript.closeStoreButton();
        bench.Steps(60);
        Managers.UI.mainMenu.GetBehaviour<DailyRewardScript>()!.OpenChest();
        bench.Steps(150);
        Managers.UI.dailyRewardScript.CollectButton();
        bench.Steps(150);
        bench.Measure("daily reward popup at rest (collected)");

        Managers.UI.dailyRewardScript.CloseButton();
        bench.Steps(10);
        Managers.Score.currentScore = 20f;
        Managers.Game.MaxLevelScore = 36f;
        Managers.UI.LevelUpState();
        bench.Steps(240);
        Managers.UI.levelUpPopup.CollectButton();
        bench.Steps(150);
        bench.Measure("level-up popup at rest (collected)");
    }

    private sealed class Bench : IDisposable
    {
        private readonly ManualClock _clock = new();

        public Bench()
        {
            var preferences = new MemoryPreferenceStore();
            // The chest opened an hour ago, so the menu counts down every frame.
            preferences.SetString(PreferenceKeys.LastChestOpen,
                (_clock.NowTicks - (ulong)TimeSpan.FromHours(1).Ticks).ToString(CultureInfo.InvariantCulture));
            preferences.SetInt(PreferenceKeys.CollectedCrystalValue, 5000);
            World = HeadlessGame.Create(
                scenes => scenes.Register(SceneNames.Game, GameScenes.GameIndex, world => GameScene.Build(world, [])),
                PlatformServices.ForTests(preferences, _clock, rewardedVideo: Video),
                HeadlessGame.NewInput());
        }

        public World World { get; }

        private bool _started;

        /// <summary>A fresh "Game": the first starts the world, later ones reload as the game does.</summary>
        public void LoadGame()
        {
            if (!_started)
            {
                _started = true;
                World.Start(SceneNames.Game);
                return;
            }
            World.LoadScene(SceneNames.Game);
            Step();
        }

        public ScriptedRewardedVideo Video { get; } = new();

        /// <summary>One frame, the clock moving with it as the device's would.</summary>
        public void Step()
        {
            _clock.Advance(TimeSpan.FromSeconds(Frame));
            World.Frame(Frame);
        }

        public void Steps(int count)
        {
            for (var i = 0; i < count; i++)
                Step();
        }

        /// <summary>Past the camera intro, with a video loaded, and a while more so one-off work is done.</summary>
        public void RunUntilMenuRests()
        {
            for (var i = 0; i < 600 && !Managers.UI.mainMenu.playButton.IsInteractable; i++)
                Step();
            LoadVideo();
            Steps(120);
        }

        public void LoadVideo()
        {
            if (Video.IsLoading)
                Video.CompleteLoad(ok: true);
        }

        public void Measure(string what)
        {
            Steps(120);
            var samples = FrameSamples.Take(RestFrames, Step);
            Figures.Print(what, samples.Milliseconds);
            Console.WriteLine($"{"  bytes allocated per frame",-44} {samples.BytesPerFrame,9:F1}   ({samples.AllocatedBytes} over {RestFrames} frames)");
        }

        public void Dispose() => World.Dispose();
    }
}
