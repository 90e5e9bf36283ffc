/*
 * Drives the sponsor video's full-window card through a hidden window and scripted input devices.
 * Start builds a host around a fresh SponsorVideoService whose three events are written to
 * _events, and ShowVideo loads the video and puts it on screen. The tests then click, press keys
 * or run frames, and check the service's state, the card's pixels and the order of the events.
 * Start has to run first, because _video is null until the harness calls the service factory.
 */
using Gloop.Desktop.Host;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Host;

[Collection(RaylibCollection.Name)]
public sealed class SponsorScreenTests : IClassFixture<HiddenWindowFixture>
{
    private readonly HiddenWindowFixture _fixture;
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so this list starts empty
    /// every time, while the window fixture is shared.
    /// </summary>
    private readonly List<string> _events = new();
    private SponsorVideoService? _video;

    public SponsorScreenTests(HiddenWindowFixture fixture) => _fixture = fixture;

    private HostHarness Start(bool turkish = false)
    {
        // A fixture without a window fails here with its log in the message, not later as a null
        // reference.
        var window = _fixture.Window ?? throw new InvalidOperationException("no window: " + string.Join("; ", _fixture.Log));
        return new HostHarness(window, log =>
        {
            _video = new SponsorVideoService(new FixedReachability(isInternetReachable: true), log);
            _video.Opening += () => _events.Add("opening");
            _video.Rewarded += _ => _events.Add("rewarded");
            _video.Closed += () => _events.Add("closed");
            return PlatformServices.ForTests(rewardedVideo: _video, language: turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English);
        });
    }

    private static void ShowVideo(HostHarness test, SponsorVideoService video)
    {
        video.Load();
        // Time is counted at 60 frames a second; the two extra frames cover the cast rounding down
        // and leave a margin past the load time.
        test.Frames((int)(SponsorVideoService.LoadSeconds * 60) + 2);
        Assert.True(video.IsLoaded);
        video.Show();
        test.Frames(1);
    }

    [WindowFact]
    public void The_card_covers_the_window_counts_down_and_its_close_button_closes_after_the_reward()
    {
        using var test = Start();
        ShowVideo(test, _video!);
        Assert.True(test.Host.Sponsor.IsVisible);

        var colours = test.WindowPixels();
        var box = test.Host.Window.Letterbox;
        var layout = SponsorLayout.For(box);
        Assert.True(IsWarm(colours[2, 2]), $"backdrop corner is {colours[2, 2]}");
        // The pixel array is indexed row first, then column. This point is 10 pixels below the
        // card's top edge and a tenth of its width in.
        Assert.Equal(new Color(255, 255, 255, 255), colours[(int)(layout.Card.Y + 10), (int)(layout.Card.X + layout.Card.Width * 0.1f)]);

        // The game under the card hears no movement.
        test.Raw.MoveMouseTo(new Vector2(270f, 100f));
        test.Frames(1);
        // MoveMouseTo set a non-zero delta for that frame, so a zero axis means the movement was
        // withheld from the game's input.
        Assert.Equal(0f, test.Host.World.Input.GetAxis(InputSystem.MouseYAxis));

        // Before the reward the button is not there to press.
        var button = layout.CloseButton;
        var centre = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
        test.Click(centre);
        Assert.True(_video!.IsShowing);

        // These frames come on top of those already run since Show, which carries the countdown
        // past its end.
        test.Frames((int)(SponsorVideoService.CountdownSeconds * 60));
        Assert.True(_video.CanClose);
        test.Click(centre);

        Assert.False(test.Host.Sponsor.IsVisible);
        Assert.Equal(RewardedVideoPhase.Idle, _video.Phase);
        Assert.Equal(["opening", "rewarded", "closed"], _events);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_the_gamepads_start_before_the_end_closes_without_the_reward_and_does_not_reach_the_game(bool gamepad)
    {
        using var test = Start(turkish: true);
        ShowVideo(test, _video!);
        test.Frames(60);

        if (gamepad)
            test.Raw.PressPad(Gloop.Platform.Input.GamepadButton.Start);
        else
            test.Raw.PressKey(Key.Escape);
        test.Frames(1);
        bool gameSawEscape = test.Host.World.Input.KeyWentDown(Key.Escape);
        test.Frames(3);
        // The script never releases the key, so a press that leaked through some frames late would
        // still read as held here.
        gameSawEscape |= test.Host.World.Input.IsKeyDown(Key.Escape);

        Assert.Equal(["opening", "closed"], _events);
        Assert.False(gameSawEscape);
        Assert.Equal(SponsorTexts.Turkish, test.Host.Sponsor.Texts);
    }

    [WindowFact]
    public void A_press_that_starts_off_the_button_and_ends_on_it_is_no_click()
    {
        using var test = Start();
        ShowVideo(test, _video!);
        test.Frames((int)(SponsorVideoService.CountdownSeconds * 60) + 1);
        var button = SponsorLayout.For(test.Host.Window.Letterbox).CloseButton;

        // Setting the position directly adds no delta. The press lands 20 pixels up and left of
        // the button's corner, and the release comes 10 pixels inside it.
        test.Raw.MousePosition = new Vector2(button.X - 20f, button.Y - 20f);
        test.Raw.Press();
        test.Frames(1);
        test.Raw.MoveMouseTo(new Vector2(button.X + 10f, button.Y + 10f));
        test.Raw.Release();
        test.Frames(1);

        Assert.True(_video!.IsShowing);
        // The hover proves the pointer did reach the button, so the card stayed open because of
        // where the press began.
        Assert.True(test.Host.Sponsor.IsCloseHovered);
    }

    // The backdrop runs from sunny orange to pink: lots of red, little blue.
    private static bool IsWarm(Color c) => c.R > 230 && c.B < 180 && c.R > c.B + 60;
}
