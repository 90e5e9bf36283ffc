using Gloop.Platform.Audio;
using Gloop.Platform.Input;
using Gloop.Platform.Rendering;
using Gloop.Platform.Services;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>
/// Ties the demo together: the mouse's "Mouse Y" and the slider both set the slime's shape
/// (the slider shows it), "Boing!" plays a sound, squashes the slime, bursts sparkles and
/// jolts the picture, "Sponsor" opens a sponsored break, and the music starts once the first
/// frames are on screen. The shape's name is shown in the device's language.
/// </summary>
public sealed class DemoDirector : Behaviour
{
    public const string VisitsKey = "DemoVisits";
    public const int BoingVibrationMilliseconds = 160;

    // Slider units per "Mouse Y" unit: 200 pixels of mouse travel cross the whole range.
    private const float ShapePerAxisUnit = 0.1f;
    private const int MusicStartFrame = 3;

    private readonly DemoSounds _sounds = new();
    private IRewardedVideoService? _video;
    private bool _showWhenLoaded;
    private int _frames;
    private bool _turkish;

    public required DemoInterfaceParts Interface { get; init; }
    public required SlimeParts Slime { get; init; }
    public required AudioSource Effects { get; init; }
    public required AudioSource Music { get; init; }

    public int BoingCount { get; private set; }

    protected override void OnCreated()
    {
        var services = World.Services;
        services.Preferences.SetInt(VisitsKey, services.Preferences.GetInt(VisitsKey) + 1);
        _turkish = services.Language.IsTurkish;
        _video = services.RewardedVideo;
        _video.Loaded += OnVideoLoaded;
        _video.Rewarded += OnRewarded;
        Interface.Boing.Clicked += OnBoing;
        Interface.Sponsor.Clicked += OnSponsor;
        World.Time.TargetFrameRate = 60;
    }

    protected override void OnDestroyed()
    {
        // The video service outlives the scene: leave nothing of this one attached to it.
        if (_video is not null)
        {
            _video.Loaded -= OnVideoLoaded;
            _video.Rewarded -= OnRewarded;
        }
        Interface.Boing.Clicked -= OnBoing;
        Interface.Sponsor.Clicked -= OnSponsor;
    }

    protected override void OnFrame()
    {
        var slider = Interface.Shape;
        if (!ReferenceEquals(World.Ui.PressedControl, slider))
            slider.Value += World.Input.GetAxis(InputSystem.MouseYAxis) * ShapePerAxisUnit;
        Slime.Body.Shape = slider.Value;
        Interface.ShapeName.Text = ShapeName(Slime.Body.ShownShape, _turkish);

        if (++_frames == MusicStartFrame)
        {
            Music.Clip = _sounds.Music;
            Music.Loop = true;
            Music.Volume = 0.35f;
            Music.Play();
        }
    }

    /// <summary>The name of the shape band a value lies in, in the chosen language.</summary>
    public static string ShapeName(float shape, bool turkish) => shape switch
    {
        < 0.5f => turkish ? "Küp" : "Cube",
        <= 1.5f => turkish ? "Küre" : "Sphere",
        _ => turkish ? "Üçgen" : "Triangle",
    };

    private void OnBoing()
    {
        BoingCount++;
        Effects.PlayOneShot(_sounds.Boing);
        Slime.Body.Boing();
        Slime.Sparkles.Emit(40);
        World.Services.Vibration.Vibrate(BoingVibrationMilliseconds);
    }

    private void OnSponsor()
    {
        if (_video is null)
            return;
        if (_video.IsLoaded)
        {
            _video.Show();
            return;
        }
        _showWhenLoaded = true;
        _video.Load();
    }

    private void OnVideoLoaded()
    {
        if (!_showWhenLoaded || _video is null)
            return;
        _showWhenLoaded = false;
        _video.Show();
    }

    private void OnRewarded(RewardRecord reward)
    {
        Effects.PlayOneShot(_sounds.Reward);
        Slime.Sparkles.Emit(90);
    }
}
