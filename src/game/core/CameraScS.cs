/*
 * Turns toward the tagged player each frame, then moves part of the way to the player's position
 * plus offset.
 */
namespace Gloop.Core;

/// <summary>A plain follow camera: looks at the object tagged "Player" and glides after it.</summary>
public sealed class CameraScS : Behaviour
{
    public const string PlayerTag = "Player";
    public const float GlideRate = 10f;

    public Transform? player;
    public Vector3 offset;

    protected override void OnCreated() => player = World.FindWithTag(PlayerTag)?.Transform;

    protected override void OnFrame()
    {
        // A destroyed player is searched for again; until one is found the camera stays still.
        if (player is null || player.Owner.IsDestroyed)
            player = World.FindWithTag(PlayerTag)?.Transform;
        if (player is null)
            return;
        var target = player.Position;
        Transform.LookAt(target);
        // At 60 frames a second this closes about a sixth of the gap per frame.
        Transform.Position = Vector3.Lerp(Transform.Position, target + offset, Time.DeltaTime * GlideRate);
    }
}
