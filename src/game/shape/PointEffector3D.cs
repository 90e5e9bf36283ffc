using Gloop.Platform.Physics;

namespace Gloop.Shape;

/// <summary>
/// Throws a destroyed barrier's pieces apart when the explosion first shows: each piece within
/// <see cref="radius"/> is pushed away from the effector, harder the nearer it is, and lifted a little.
/// </summary>
public sealed class PointEffector3D : Behaviour
{
    public SceneObject bomb = null!;
    public float power = 10f;
    public float radius = 5f;
    public float upforce = 1f;
    public RigidBody[] parts = [];

    /// <summary>The effector's own body, if it has one; taken at start.</summary>
    public RigidBody? rb;

    protected override void OnBeforeFirstFrame()
    {
        rb = GetBehaviour<RigidBody>();
        Explode();
    }

    public void Explode()
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
            return;
        var centre = Transform.Position;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part is null)
                continue;
            var offset = part.Transform.Position - centre;
            var distance = offset.Length();
            if (distance > radius)
                continue;
            // A piece right at the centre has no way out but up.
            var away = distance > 1e-4f ? offset / distance : Vector3.UnitY;
            var strength = power * (1f - distance / radius);
            part.AddImpulse(away * strength + Vector3.UnitY * upforce);
        }
    }
}
