using Gloop.Core;

namespace Gloop.Decor;

/// <summary>
/// A button that cracks when pressed: it clicks, and a set of shards in <see cref="crackColor"/>
/// bursts from where it stands. The click is this button's only click sound.
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>; the shards by
/// <see cref="Gloop.Content.Ui.CrackShards"/>.
/// </summary>
public sealed class buttonCrack : Behaviour
{
    public Template spawnCrackObject = null!;
    public Color crackColor = Color.White;
    public SceneObject canvasObj = null!;

    /// <summary>Bound to the button's click in scene data.</summary>
    public void ClickWhenSpawnCrack()
    {
        var audio = Managers.Audio;
        audio.InGameSoundsSource.PlayOneShot(audio.buttonClickSound, audio.soundVolume);
        var shards = World.Spawn(spawnCrackObject, Transform.Position, Transform.Rotation, canvasObj);
        shards.GetBehaviour<randomForce>()!.newColor = crackColor;
    }
}
