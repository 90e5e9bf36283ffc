namespace Gloop.Platform.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>; zero or less does nothing.</summary>
    void Vibrate(int milliseconds);
}
