using Gloop.Platform.Audio;

namespace Gloop.Audio;

/// <summary>Names the music source of a scene in scene data; it does nothing by itself.</summary>
public sealed class GameSceneMusic : Behaviour
{
    public AudioSource backgroundMusic = null!;
}
