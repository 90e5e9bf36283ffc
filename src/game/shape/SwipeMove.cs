using Gloop.Platform.Input;

namespace Gloop.Shape;

/// <summary>Steps its object sideways between three lanes, 1.75 units apart, on a horizontal swipe.</summary>
public sealed class SwipeMove : Behaviour
{
    private const float LaneWidth = 1.75f;

    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
            startTouchPosition = touch.Position;
        if (touch.Phase != TouchPhase.Ended)
            return;

        endTouchPosition = touch.Position;
        // Lanes live on a flat 2D layout, so the depth is set to 0 with every step.
        if (endTouchPosition.X < startTouchPosition.X && Transform.Position.X > -LaneWidth)
        {
            var position = Transform.Position;
            Transform.Position = new Vector3(position.X - LaneWidth, position.Y, 0f);
        }
        if (endTouchPosition.X > startTouchPosition.X && Transform.Position.X < LaneWidth)
        {
            var position = Transform.Position;
            Transform.Position = new Vector3(position.X + LaneWidth, position.Y, 0f);
        }
    }
}
