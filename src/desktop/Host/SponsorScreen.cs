using Gloop.Desktop.Backend;
using Gloop.Platform.Input;
using Gloop.Platform.Services;
using Raylib_cs;
using MouseButton = Gloop.Platform.Input.MouseButton;

namespace Gloop.Desktop.Host;

/// <summary>
/// The desktop's sponsored break: while the rewarded-video stand-in shows a video, a
/// full-window card covers the game with a countdown, then the reward notice and a close
/// button. Escape closes at any time, before the end without the reward. The game keeps
/// running underneath but hears no input (<see cref="CoversGame"/>). Drawing allocates
/// nothing: the texts are fixed and the countdown's numbers are made once.
/// </summary>
public sealed class SponsorScreen
{
    private static readonly Color Ink = new(70, 40, 110, 255);
    private static readonly Color SoftInk = new(120, 100, 150, 255);
    private static readonly Color BackdropTop = new(255, 190, 92, 255);
    private static readonly Color BackdropBottom = new(255, 104, 168, 255);
    private static readonly Color Teal = new(54, 196, 190, 255);
    private static readonly Color Meadow = new(88, 200, 112, 255);
    private static readonly Color Orange = new(255, 138, 56, 255);
    private static readonly Color OrangeHover = new(255, 166, 92, 255);
    private static readonly Color Shadow = new(60, 20, 70, 60);
    private const int BubbleCount = 14;

    private readonly SponsorVideoService? _service;
    private readonly SponsorTexts _texts;
    private readonly Font _font;
    private readonly Utf8TextCache _text;
    private readonly Logger _log;
    private bool _pressedOnButton;
    private double _shownFor;

    public SponsorScreen(IRewardedVideoService service, bool turkish, Font font, Utf8TextCache text, Logger log)
    {
        // Only the desktop stand-in has a screen to draw; any other service draws its own.
        _service = service as SponsorVideoService;
        _texts = SponsorTexts.For(turkish);
        _font = font;
        _text = text;
        _log = log;
        // Encoded now, so the first frame of the card and each new number allocate nothing.
        foreach (var line in new[] { _texts.Title, _texts.Waiting, _texts.Rewarded, _texts.Close, _texts.SkipHint })
            _text.Get(line);
        for (int second = 0; second <= (int)Math.Ceiling(SponsorVideoService.CountdownSeconds); second++)
            _text.Get(CountdownLabels.ForSecondsLeft(second));
    }

    /// <summary>The card is up (a video is showing, before or after its reward).</summary>
    public bool IsVisible => _service is { IsShowing: true };

    /// <summary>The game hears no input this frame: the card is up, or was closed by this frame's click.</summary>
    public bool CoversGame { get; private set; }

    /// <summary>The pointer is over the close button while it is offered.</summary>
    public bool IsCloseHovered { get; private set; }

    public SponsorTexts Texts => _texts;

    /// <summary>Reads the player's answer to the card, before the world's frame.</summary>
    public void HandleInput(IRawInput raw, Letterbox box, float realDelta)
    {
        CoversGame = IsVisible;
        if (!IsVisible)
        {
            _pressedOnButton = false;
            IsCloseHovered = false;
            _shownFor = 0;
            return;
        }
        _shownFor += realDelta;
        var layout = SponsorLayout.For(box);
        bool canClose = _service!.CanClose;
        var pointer = raw.MousePosition;
        IsCloseHovered = canClose && layout.IsOnCloseButton(pointer);

        if (raw.KeyOrPadWentDown(Key.Escape))
        {
            Close(canClose ? "escape after the reward" : "escape before the reward");
            return;
        }
        if (!canClose)
        {
            _pressedOnButton = false;
            return;
        }
        if (raw.KeyOrPadWentDown(Key.Enter) || raw.KeyOrPadWentDown(Key.Space))
        {
            Close("keyboard");
            return;
        }
        if (raw.ButtonWentDown(MouseButton.Left))
            _pressedOnButton = IsCloseHovered;
        if (raw.ButtonWentUp(MouseButton.Left))
        {
            bool click = _pressedOnButton && IsCloseHovered;
            _pressedOnButton = false;
            if (click)
                Close("close button");
        }
    }

    /// <summary>Draws the card over the whole window; call inside the window's drawing, after the picture.</summary>
    public void Draw(Letterbox box)
    {
        if (!IsVisible || box.IsEmpty)
            return;
        var layout = SponsorLayout.For(box);
        float s = layout.Scale;
        DrawBackdrop(layout);

        var card = layout.Card;
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y + 16f * s, card.Width, card.Height), 0.12f, 16, Shadow);
        Raylib.DrawRectangleRounded(card, 0.12f, 16, Color.White);
        DrawCentred(_texts.Title, layout.TitleCentre, 80f * s, Ink);
        var service = _service!;
        if (!service.CanClose)
            DrawCentred(_texts.Waiting, layout.MessageCentre, 50f * s, SoftInk);
        float radius = layout.CountdownRadius;
        if (service.CanClose)
        {
            Raylib.DrawCircleV(layout.CountdownCentre, radius, Meadow);
            DrawTick(layout.CountdownCentre, radius);
            DrawCentred(_texts.Rewarded, layout.NoticeCentre, 66f * s, Meadow);
            var button = layout.CloseButton;
            Raylib.DrawRectangleRounded(new Rectangle(button.X, button.Y + 8f * s, button.Width, button.Height), 0.5f, 16, Shadow);
            Raylib.DrawRectangleRounded(button, 0.5f, 16, IsCloseHovered ? OrangeHover : Orange);
            DrawCentred(_texts.Close, new Vector2(button.X + button.Width * 0.5f, button.Y + button.Height * 0.5f), 62f * s, Color.White);
        }
        else
        {
            float left = (float)Math.Clamp(service.SecondsLeft / SponsorVideoService.CountdownSeconds, 0, 1);
            Raylib.DrawCircleV(layout.CountdownCentre, radius, Teal);
            Raylib.DrawRing(layout.CountdownCentre, radius * 0.84f, radius * 0.94f, -90f, -90f + 360f * left, 64, new Color(255, 255, 255, 210));
            DrawCentred(CountdownLabels.ForSecondsLeft(service.SecondsLeft), layout.CountdownCentre, 210f * s, Color.White);
            DrawCentred(_texts.SkipHint, layout.HintCentre, 38f * s, SoftInk);
        }
    }

    private void Close(string how)
    {
        _pressedOnButton = false;
        IsCloseHovered = false;
        try
        {
            _service!.Close();
        }
        catch (Exception error)
        {
            // The game's close handlers run inside this call; one failing must not take the window down.
            _log.Warn($"sponsor screen: closing ({how}) raised {error.GetType().Name}: {error.Message}");
        }
    }

    private void DrawBackdrop(in SponsorLayout layout)
    {
        var area = layout.Backdrop;
        Raylib.DrawRectangleGradientV((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, BackdropTop, BackdropBottom);
        // Slow bubbles rising behind the card, so the break does not look frozen.
        for (int i = 0; i < BubbleCount; i++)
        {
            float seed = i * 0.618034f;
            float x = (seed - MathF.Floor(seed)) * area.Width;
            float rise = (float)((_shownFor * (0.04 + 0.015 * (i % 4)) + i * 0.29) % 1.2);
            float y = area.Height * (1.1f - rise);
            float radius = (24f + 14f * (i % 5)) * layout.Scale;
            Raylib.DrawCircleV(new Vector2(x, y), radius, new Color(255, 255, 255, 46 + 8 * (i % 4)));
        }
    }

    private void DrawTick(Vector2 centre, float radius)
    {
        float thickness = radius * 0.16f;
        var a = centre + new Vector2(-0.42f, 0.02f) * radius;
        var b = centre + new Vector2(-0.12f, 0.32f) * radius;
        var c = centre + new Vector2(0.46f, -0.30f) * radius;
        Raylib.DrawLineEx(a, b, thickness, Color.White);
        Raylib.DrawLineEx(b, c, thickness, Color.White);
        Raylib.DrawCircleV(b, thickness * 0.5f, Color.White);
    }

    private void DrawCentred(string text, Vector2 centre, float size, Color colour)
    {
        float spacing = size * 0.02f;
        var measured = _text.Measure(_font, text, size, spacing);
        _text.Draw(_font, text, new Vector2(MathF.Round(centre.X - measured.X * 0.5f), MathF.Round(centre.Y - measured.Y * 0.5f)), size, spacing, colour);
    }
}
