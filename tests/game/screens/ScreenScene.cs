using Gloop.Ads;
using Gloop.Audio;
using Gloop.Core;
using Gloop.Game.Tests.Support;
using Gloop.Platform;
using Gloop.Platform.Animation;
using Gloop.Platform.Input;
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;
using Gloop.Screens;
using Gloop.Shape;

namespace Gloop.Game.Tests.Screens;

/// <summary>
/// The real game with no level built, so the runner stands still and the screens are the
/// subject. Each load rebuilds it, and the properties then point at the new scene's objects.
/// </summary>
internal sealed class ScreenScene
{
    public const float Frame = 1f / 60f;

    private static readonly Texture SpriteSheet = new("faces", 4, 4);

    public ScreenScene(bool turkish = false, bool online = true, Action<IPreferenceStore>? seed = null, string startScene = SceneNames.Game)
    {
        Host = new GameSceneBuilder { Levels = [], Turkish = turkish, Online = online, Seed = seed, FrameSeconds = Frame }.Start(startScene);
    }

    public TestGame Host { get; }
    public World World => Host.World;
    public ScriptedInput Input => Host.Input;
    public IPreferenceStore Preferences => Host.Preferences;
    public ManualClock Clock => Host.Clock;
    public FixedReachability Reachability => Host.Reachability;
    public RecordingWebOpener Web => Host.Web;
    public QuitService Quit => Host.Quit;
    public ScriptedRewardedVideo Video => Host.Video;
    public List<string> LogLines => Host.LogLines;

    public UIManager UI => Host.UI;
    public GameManager Game => Host.Game;
    public ScoreManager Score => Host.Score;
    public AudioManager Audio => Host.Audio;
    public AdsManager Ads => Host.Ads;
    public ShapeController Runner => Host.Runner;
    public AnimationController MainCamera => World.FindByName(CameraAnimationTrigger.MainCameraName)!.GetBehaviour<AnimationController>()!;
    public SplashScreen? Splash => World.FindFirst<SplashScreen>();
    public SplashNoConneciontPanel? NoWifiPanel => World.ActiveSceneName == SceneNames.NoWifi ? World.FindFirst<SplashNoConneciontPanel>() : null;

    public MainMenu Menu => UI.mainMenu;

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Escape goes down in the next frame.</summary>
    public void PressEscape()
    {
        Input.TapKey(Key.Escape);
        RunFrames(1);
    }

    /// <summary>The object shown exactly: active itself and under active parents.</summary>
    public static bool Shown(Behaviour screen) => TestGame.Shown(screen);

    public static Sprite Face(string name) => new(name, SpriteSheet);
}
