namespace Gloop.Platform.Services;

/// <summary>Ends the application; the loop that owns the window polls <see cref="QuitRequested"/>.</summary>
public interface IQuitService
{
    bool QuitRequested { get; }

    void Quit();
}
