using Gloop.Platform.Physics;
using Gloop.Platform.UI;

namespace Gloop.Decor;

/// <summary>
/// The shards of a cracked button: before their first frame each one flies off in a random
/// direction at <see cref="speedForce"/>, turned at random, and takes the colour the button gave;
/// the whole set removes itself <see cref="destroyTime"/> seconds later.
/// Built by <see cref="Gloop.Content.Ui.CrackShards"/>.
/// </summary>
public sealed class randomForce : Behaviour
{
    public float destroyTime;
    public RigidBody[] cracks = [];
    public UiImage[] cracksImage = [];
    public Color newColor = Color.White;
    public float speedForce = 750f;

    protected override void OnBeforeFirstFrame()
    {
        foreach (var crack in cracks)
        {
            crack.Velocity = RandomDirection(World.Random) * speedForce;
            crack.Transform.Rotation = RandomRotation(World.Random);
            // Asked once per shard; the world removes the set once.
            Owner.Destroy(destroyTime);
        }
        foreach (var image in cracksImage)
            image.Color = newColor;
    }

    /// <summary>A point on the unit sphere, every direction as likely.</summary>
    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A rotation drawn evenly over all rotations (from three uniform numbers).</summary>
    private static Quaternion RandomRotation(RandomSource random)
    {
        var u = random.Range(0f, 1f);
        var a = random.Range(0f, 2f * MathF.PI);
        var b = random.Range(0f, 2f * MathF.PI);
        var s = MathF.Sqrt(1f - u);
        var t = MathF.Sqrt(u);
        return Quaternion.Normalize(new Quaternion(s * MathF.Sin(a), s * MathF.Cos(a), t * MathF.Sin(b), t * MathF.Cos(b)));
    }
}
