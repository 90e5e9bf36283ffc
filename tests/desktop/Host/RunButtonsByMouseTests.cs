using Gloop.Core;
using Gloop.Platform.Input;
using Gloop.Platform.UI;
using Gloop.Shape;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// During a run the cursor is captured, so the window's pointer means nothing: a mouse player
/// still reaches pause by moving the game's own pointer there, while the same movement morphs.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class RunButtonsByMouseTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowFact]
    public void The_game_pointer_carried_by_the_mouse_to_pause_pauses_the_run_and_the_same_movement_morphs()
    {
        using var test = new HostHarness(Window, scene: "Game");
        test.FramesUntilTheMenuUnlocks();
        test.Click(test.CentreInWindow(Managers.UI.mainMenu.playButton));
        Assert.True(test.FramesUntil(() => Managers.Game.isGameStart, 120), "the run never started");
        test.Frames(3); // the capture's own warp counts as no movement
        Assert.True(test.Host.Cursor.IsCaptured);

        // A captured cursor's window position is meaningless; it sits elsewhere on purpose.
        test.Raw.MousePosition = new Vector2(Window.Width / 2f, Window.Height / 2f);
        var pause = Managers.UI.inGameUI.Owner.FindChild("PauseButton")!.GetBehaviour<UiButton>()!;
        var target = test.CentreInWindow(pause);
        var shape = Managers.Game.shapeController;
        float shapeBefore = shape.shapeValue;
        var step = new Vector2(6f, 25f);
        Vector2 Pointer() => test.Host.Window.Letterbox.InputToWindow(test.Host.Input.Pointer);
        for (int frame = 0; frame < 200 && Vector2.Distance(Pointer(), target) > 4f; frame++)
        {
            var toGo = target - Pointer();
            test.Raw.MouseDelta = new Vector2(Math.Clamp(toGo.X, -step.X, step.X), Math.Clamp(toGo.Y, -step.Y, step.Y));
            test.Frames(1);
        }
        Assert.InRange(Vector2.Distance(Pointer(), target), 0f, 4f);
        Assert.True(shape.shapeValue > shapeBefore, $"moving up took the shape from {shapeBefore} to {shape.shapeValue}");
        Assert.True(Managers.Game.isGameActive, "the way to pause already ended the run");

        test.Raw.Press();
        test.Frames(1);
        test.Raw.Release();
        test.Frames(2);

        Assert.True(Managers.UI.pausePopUp.Owner.ActiveInHierarchy, "the press on pause did not pause");
        Assert.False(test.Host.Cursor.IsCaptured);
        Assert.InRange(Vector2.Distance(test.ReleasedAt, target), 0f, 4f);
        Assert.Equal(0, test.Host.World.ErrorCount);
    }
}
