namespace Gloop.Platform.Input;

/// <summary>What the game asks of the desktop cursor.</summary>
public enum CursorRequest
{
    /// <summary>The game says nothing; the host decides from what it sees.</summary>
    HostDecides,

    /// <summary>A run is on: hold the cursor in the window so steering goes on at its edge.</summary>
    Captured,

    /// <summary>Menus and popups: the player needs a free pointer.</summary>
    Free,
}
