using Gloop.Platform.Input;
using Gloop.Platform.Rendering;

namespace Gloop.Platform.UI;

/// <summary>
/// The keyboard's and gamepad's way through the UI (World.Ui.Focus): one button holds the
/// focus, Tab and Shift+Tab walk the buttons in reading order, the arrows (and the d-pad and the
/// left stick) go to the nearest one that way, Enter or Space (or the south button) click it.
/// Held, a move repeats. A button can be focused when it is shown, interactable,
/// <see cref="UiButton.Focusable"/> and where a click would reach it: a popup's veil over a
/// screen takes the screen's buttons out of reach, so the focus stays on the screen on top,
/// whatever its layout. A button in a scroll area counts while the area itself can be reached,
/// and is scrolled into view when it gets the focus.
/// <para>
/// When nothing holds the focus it goes to the button marked <see cref="UiButton.FocusFirst"/>,
/// else to the first in reading order. Enter alone presses a screen's main button; a button the
/// focus only fell on is pressed once the player has moved the focus to it. When the focused button goes (a popup opened over it,
/// its screen closed) the focus goes to a button that had it before and can have it again,
/// else to the new screen's first. The ring (<see cref="IsVisible"/>) shows from the start and
/// whenever a key or gamepad button is used, and goes when the mouse moves or clicks or a
/// finger touches; the first key after the mouse only shows where the focus is.
/// </para>
/// A key a button names as its <see cref="UiButton.ShortcutKey"/> clicks it, unless the key
/// pressed the focused button.
/// </summary>
public sealed class UiFocus
{
    /// <summary>A held move repeats after this many seconds, then every <see cref="RepeatInterval"/>.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    /// <summary>The stick counts as pushed past this, and as back once under <see cref="StickRelease"/>.</summary>
    public const float StickPush = 0.5f;
    public const float StickRelease = 0.3f;

    // A mouse that drifts less than this (picture pixels in a frame) has not been moved by the player.
    private const float MouseNudge = 1.5f;

    private const int HistoryLength = 8;

    // Room kept round a button scrolled into view, for the ring the renderer draws outside it.
    private const float ScrollMargin = 32f;

    private readonly UiSystem _ui;
    private readonly List<UiButton> _candidates = new();
    private readonly List<UiButton> _shortcuts = new();
    private readonly UiButton?[] _history = new UiButton?[HistoryLength];
    private FocusMove _held;
    private float _untilRepeat;
    private FocusMove _stick;
    // Until the mouse moves the game may be played with keys or a gamepad, so the ring shows from the start.
    private bool _keysInUse = true;
    private bool _chosenByPlayer;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The button keys act on, or null.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Whether to draw the focus ring: the keys or a gamepad are in use and a button has the focus.</summary>
    public bool IsVisible => _keysInUse && Focused is not null;

    /// <summary>The ring's colour; the game sets one from its palette.</summary>
    public Color RingColor { get; set; } = Color.White;

    /// <summary>Real time (seconds) when the keys last clicked the focused button, for a flash of the ring.</summary>
    public double ActivatedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Gives the focus to <paramref name="button"/> if it can take it; true when it did.</summary>
    public bool Focus(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!CanFocus(button))
            return false;
        SetFocus(button, byPlayer: true);
        return true;
    }

    /// <summary>Whether <paramref name="button"/> can hold the focus now (shown, interactable, focusable, reachable).</summary>
    public bool CanFocus(UiButton button) =>
        button.Focusable && button.IsInteractable && _ui.IsReachable(button, out _);

    internal void Process()
    {
        var input = _ui.World.Input;
        if (PointerTookOver(input))
            _keysInUse = false;
        // A move while the ring is hidden only shows it: the player cannot know where the focus was.
        bool ringWasShown = _keysInUse;
        bool keyWentDown = input.AnyKeyWentDown;
        if (keyWentDown)
            _keysInUse = true;

        if (Focused is not null && !CanFocus(Focused))
        {
            Remember(Focused);
            Focused = null;
        }
        var move = ReadMove(input);
        bool press = keyWentDown && (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space));
        if (Focused is null)
        {
            if (_keysInUse || press)
                PickFirst();
        }
        else if (move != FocusMove.None && ringWasShown)
        {
            MoveFocus(move);
        }
        else if (_keysInUse && !_chosenByPlayer && !Focused.FocusFirst)
        {
            // A screen's main button can unlock after another took the focus by default.
            TakeMainButtonOnceShown();
        }

        // Enter presses a screen's main button, or one the player chose; never one the focus merely
        // fell on (a gear that unlocked before the main button showed, a video offer).
        bool pressedFocused = false;
        if (press && Focused is { } focused && (_chosenByPlayer || focused.FocusFirst))
        {
            pressedFocused = true;
            ActivatedAt = _ui.World.Time.RealTime;
            focused.Click();
        }
        if (keyWentDown)
            RunShortcuts(input, pressedFocused);
    }

    internal void Clear()
    {
        Focused = null;
        Array.Clear(_history);
        _held = FocusMove.None;
        _stick = FocusMove.None;
        _chosenByPlayer = false;
        _candidates.Clear();
        _shortcuts.Clear();
    }

    private static bool PointerTookOver(InputSystem input)
    {
        if (input.MouseMovement.LengthSquared() > MouseNudge * MouseNudge || input.MouseButtonWentDown(MouseButton.Left))
            return true;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began)
                return true;
        return false;
    }

    /// <summary>This frame's move: a key or stick push that just began, or a held one that is due to repeat.</summary>
    private FocusMove ReadMove(InputSystem input)
    {
        var pressed = PressedMove(input);
        if (pressed != FocusMove.None)
        {
            _held = pressed;
            _untilRepeat = RepeatDelay;
            return pressed;
        }
        if (_held == FocusMove.None || !IsHeld(input, _held))
        {
            _held = FocusMove.None;
            return FocusMove.None;
        }
        _untilRepeat -= _ui.World.Time.UnscaledDeltaTime;
        if (_untilRepeat > 0f)
            return FocusMove.None;
        _untilRepeat += RepeatInterval;
        return _held;
    }

    private FocusMove PressedMove(InputSystem input)
    {
        var stick = StickMove(input.GamepadStick);
        var stickPushed = stick != FocusMove.None && stick != _stick ? stick : FocusMove.None;
        _stick = stick;
        if (input.KeyWentDown(Key.Tab))
            return input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? FocusMove.Previous : FocusMove.Next;
        if (input.KeyWentDown(Key.Up))
            return FocusMove.Up;
        if (input.KeyWentDown(Key.Down))
            return FocusMove.Down;
        if (input.KeyWentDown(Key.Left))
            return FocusMove.Left;
        if (input.KeyWentDown(Key.Right))
            return FocusMove.Right;
        return stickPushed;
    }

    private bool IsHeld(InputSystem input, FocusMove move) => move switch
    {
        FocusMove.Next or FocusMove.Previous => input.IsKeyDown(Key.Tab),
        FocusMove.Up => input.IsKeyDown(Key.Up) || _stick == FocusMove.Up,
        FocusMove.Down => input.IsKeyDown(Key.Down) || _stick == FocusMove.Down,
        FocusMove.Left => input.IsKeyDown(Key.Left) || _stick == FocusMove.Left,
        FocusMove.Right => input.IsKeyDown(Key.Right) || _stick == FocusMove.Right,
        _ => false,
    };

    // The stick's direction with some give: once pushed it stays that way until it comes well back.
    private FocusMove StickMove(Vector2 stick)
    {
        var threshold = _stick == FocusMove.None ? StickPush : StickRelease;
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X))
        {
            if (stick.Y >= threshold)
                return FocusMove.Up;
            if (stick.Y <= -threshold)
                return FocusMove.Down;
        }
        else
        {
            if (stick.X >= threshold)
                return FocusMove.Right;
            if (stick.X <= -threshold)
                return FocusMove.Left;
        }
        return FocusMove.None;
    }

    private void MoveFocus(FocusMove move)
    {
        CollectCandidates();
        var current = Focused!;
        var next = move switch
        {
            FocusMove.Next => FocusOrder.Step(_candidates, current, forward: true),
            FocusMove.Previous => FocusOrder.Step(_candidates, current, forward: false),
            FocusMove.Up => FocusOrder.Nearest(_candidates, current, Vector2.UnitY),
            FocusMove.Down => FocusOrder.Nearest(_candidates, current, -Vector2.UnitY),
            FocusMove.Left => FocusOrder.Nearest(_candidates, current, -Vector2.UnitX),
            _ => FocusOrder.Nearest(_candidates, current, Vector2.UnitX),
        };
        _candidates.Clear();
        if (next is not null)
            SetFocus(next, byPlayer: true);
    }

    /// <summary>A button that had the focus before and can have it again, else the screen's first.</summary>
    private void PickFirst()
    {
        for (var i = 0; i < _history.Length; i++)
        {
            if (_history[i] is { } earlier && CanFocus(earlier))
            {
                _history[i] = null;
                SetFocus(earlier, byPlayer: true);
                return;
            }
        }
        CollectCandidates();
        UiButton? first = _candidates.Count > 0 ? _candidates[0] : null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].FocusFirst)
            {
                first = _candidates[i];
                break;
            }
        }
        _candidates.Clear();
        if (first is not null && !ReferenceEquals(first, Focused))
            SetFocus(first, byPlayer: false);
    }

    private void TakeMainButtonOnceShown()
    {
        var controls = _ui.Controls;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] is UiButton { FocusFirst: true } main && CanFocus(main))
            {
                SetFocus(main, byPlayer: false);
                return;
            }
        }
    }

    private void SetFocus(UiButton button, bool byPlayer)
    {
        Focused = button;
        _chosenByPlayer = byPlayer;
        if (_ui.IsReachable(button, out var scroll) && scroll is not null)
        {
            var rect = button.Rect.GetWorldRect();
            scroll.ScrollIntoView(new RectF(rect.X - ScrollMargin, rect.Y - ScrollMargin, rect.Width + 2f * ScrollMargin, rect.Height + 2f * ScrollMargin));
        }
    }

    /// <summary>Every button that can take the focus now, in reading order.</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        var controls = _ui.Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i] is UiButton button && CanFocus(button))
                _candidates.Add(button);
        FocusOrder.Sort(_candidates);
    }

    // Most recent first; a button already listed moves to the front.
    private void Remember(UiButton button)
    {
        var at = Array.IndexOf(_history, button);
        var end = at >= 0 ? at : _history.Length - 1;
        Array.Copy(_history, 0, _history, 1, end);
        _history[0] = button;
    }

    private void RunShortcuts(InputSystem input, bool pressedFocused)
    {
        // Collected first: a click can show or hide screens, which changes the list of controls.
        _shortcuts.Clear();
        var controls = _ui.Controls;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] is not UiButton { ShortcutKey: not Key.None } button)
                continue;
            var key = button.ShortcutKey;
            // While a button holds the focus, Enter and Space are for it.
            if (Focused is not null && key is Key.Enter or Key.Space)
                continue;
            if (input.KeyWentDown(key) && button.IsInteractable && _ui.IsReachable(button, out _))
                _shortcuts.Add(button);
        }
        for (var i = 0; i < _shortcuts.Count; i++)
            _shortcuts[i].Click();
        _shortcuts.Clear();
    }
}
