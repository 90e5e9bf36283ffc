namespace Gloop.Platform.Rendering;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="Speed"/> world units per
/// second and turns it towards the direction of travel. It moves in the physics step, by the
/// fixed step each time, so a runner on a path meets trigger volumes exactly as a body moved
/// by physics would: the contacts of a step see the position that step gave it.
///
/// It keeps moving whatever the game is doing until it is switched off with
/// <see cref="IsFollowing"/> (or disabled); then it stands still where it is.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private float _rotationSmoothing;
    private ApproachShare _turnShare;

    public SplinePath? Path { get; set; }

    /// <summary>World units per second along the path; negative runs backwards.</summary>
    public float Speed { get; set; }

    /// <summary>How far along the path the object is, in world units.</summary>
    public float Distance { get; set; }

    /// <summary>
    /// How softly the object turns towards the direction of travel: the time constant of
    /// the turn in milliseconds. 0 snaps to the path's rotation every step; 180 trails a
    /// bend by about a fifth of a second, soft but never lagging far behind.
    /// </summary>
    public float RotationSmoothing
    {
        get => _rotationSmoothing;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
                _rotationSmoothing = value;
            else
                Owner?.World?.Log.Warn($"path follower on '{Owner.Name}': rotation smoothing {value} ignored, keeping {_rotationSmoothing}");
        }
    }

    /// <summary>False stops the object where it is; true moves it on from there.</summary>
    public bool IsFollowing { get; set; } = true;

    /// <summary>On an open path, start again from the beginning after the end instead of stopping there.</summary>
    public bool Loop { get; set; }

    /// <summary>False leaves the object's rotation alone.</summary>
    public bool AlignRotation { get; set; } = true;

    /// <summary>An open path's end (or start, running backwards) was reached without <see cref="Loop"/>.</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Puts the object at <see cref="Distance"/> on the path now, facing along it.</summary>
    public void SnapToPath()
    {
        if (Path is null)
            return;
        Distance = Path.NormalizeDistance(Distance);
        Place(Path, 0f, snapRotation: true);
    }

    protected internal override void OnPhysicsStep() => Advance(Time.DeltaTime);

    internal void Advance(float deltaTime)
    {
        var path = Path;
        if (!IsFollowing || path is null || path.Owner.IsDestroyed)
            return;
        var length = path.Length;
        if (length <= 0f)
            return;

        var distance = Distance + Speed * deltaTime;
        ReachedEnd = false;
        if (path.Closed || Loop)
        {
            distance %= length;
            if (distance < 0f)
                distance += length;
        }
        else if (distance >= length || distance <= 0f)
        {
            ReachedEnd = distance >= length ? Speed > 0f : Speed < 0f;
            distance = Math.Clamp(distance, 0f, length);
        }
        Distance = distance;
        Place(path, deltaTime, snapRotation: false);
    }

    private void Place(SplinePath path, float deltaTime, bool snapRotation)
    {
        Transform.Position = path.EvaluatePosition(Distance);
        if (!AlignRotation)
            return;
        path.EvaluateTangentAndUp(Distance, out var forward, out var up);
        if (Speed < 0f)
            forward = -forward;
        var target = Transform.LookRotation(forward, up);
        if (snapRotation || _rotationSmoothing <= 0f)
        {
            Transform.Rotation = target;
            return;
        }
        var share = _turnShare.Of(-deltaTime * 1000f / _rotationSmoothing);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, share);
    }
}
