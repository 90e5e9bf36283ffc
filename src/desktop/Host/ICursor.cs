namespace Gloop.Desktop.Host;

/// <summary>The system cursor: captured (hidden, held in the window, movement unbounded) or free.</summary>
public interface ICursor
{
    void Capture();

    /// <summary>Frees the cursor, shown at <paramref name="window"/> (window pixels): where the game's pointer was.</summary>
    void Release(Vector2 window);

    /// <summary>The pointing hand over something that can be pressed, the system's arrow elsewhere.</summary>
    void ShowPointingHand(bool hand)
    {
    }
}
