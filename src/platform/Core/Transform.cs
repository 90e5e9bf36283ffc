namespace Gloop.Platform;

/// <summary>
/// Pose of a scene object: local position, rotation and scale relative to its parent,
/// and the world pose derived from them (cached, recomputed lazily when an ancestor moves).
///
/// Axis convention, used everywhere in the game: +X is right, +Y is up, +Z is forward
/// (a left-handed frame). Euler angles are degrees; they apply roll about Z first, then
/// pitch about X, then yaw about Y. A positive yaw turns forward towards the right when
/// seen from above; a positive pitch tips forward downwards. Mesh front faces wind
/// clockwise seen from the front. The desktop renderer converts to its own frame.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    // The inverse of the world matrix, kept until the world matrix changes: moving a child in
    // world space (a body under a parent, each physics step) needs it every time.
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _inverseFresh = true;
    // The world rotation was brought up to date on its own while the matrix is still stale:
    // spinning bodies read and write their rotation every step, and nothing may read their matrix.
    private bool _rotationFresh;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this pose belongs to.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent's pose, or null for a root.</summary>
    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>Counts every change of the world pose; renderers and followers use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Sets a local rotation that is already the normalised form the setter would store.</summary>
    internal void SetNormalizedLocalRotation(Quaternion normalized)
    {
        _localRotation = normalized;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { RefreshRotation(); return _worldRotation; }
        set
        {
            var parent = Parent;
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Approximate world scale: the product of the scales up the chain (exact without rotated skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localScale : parent.LossyScale * _localScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (!_inverseFresh)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseFresh = true;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>A point in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world-space point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>A local direction rotated into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates so that forward points at <paramref name="target"/>, keeping +Y as up where possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = LookRotation(direction, up);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Vector3.UnitZ, f).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitZ, f) : Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the local axes (row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void MarkDirty()
    {
        // A dirty node whose rotation is stale too has only such descendants, so the walk stops
        // there. A rotation brought up to date alone is dropped, and so is every one below it:
        // a fresh rotation below needs fresh ones all the way up to a clean node.
        Version++;
        if (_worldDirty && !_rotationFresh)
            return;
        _worldDirty = true;
        _rotationFresh = false;
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.MarkDirty();
    }

    /// <summary>Forces the next read to recompute, after the parent changed.</summary>
    internal void ParentChanged()
    {
        _worldDirty = false;
        MarkDirty();
    }

    // For a spinning body, whose matrix nobody may read before it moves again.
    private void RefreshRotation()
    {
        if (!_worldDirty || _rotationFresh)
            return;
        var parent = Parent;
        parent?.RefreshRotation();
        WorkOutRotation(parent);
        _rotationFresh = true;
    }

    private void Refresh()
    {
        if (!_worldDirty)
            return;
        var local = LocalMatrix(_localScale, _localRotation, _localPosition);
        var parent = Parent;
        if (parent is null)
        {
            _localToWorld = local;
        }
        else
        {
            // One refresh of the parent for both of its results.
            parent.Refresh();
            _localToWorld = local * parent._localToWorld;
        }
        if (!_rotationFresh)
            WorkOutRotation(parent);
        _worldDirty = false;
        _rotationFresh = false;
        _inverseFresh = false;
    }

    /// <summary>The world rotation from the local one and the parent's, which must be up to date.</summary>
    private void WorkOutRotation(Transform? parent) =>
        _worldRotation = parent is null ? _localRotation : Quaternion.Normalize(parent._worldRotation * _localRotation);

    /// <summary>
    /// Scale, then rotation, then translation, written out instead of two full matrix products.
    /// Every entry is what those products give, to the bit: the products only add zero terms to
    /// each of these, and adding +0 is what turns a -0 into +0 there.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        // The rotation matrix already has the zero column and the unit corner.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 = scale.X * m.M11 + 0f;
        m.M12 = scale.X * m.M12 + 0f;
        m.M13 = scale.X * m.M13 + 0f;
        m.M21 = scale.Y * m.M21 + 0f;
        m.M22 = scale.Y * m.M22 + 0f;
        m.M23 = scale.Y * m.M23 + 0f;
        m.M31 = scale.Z * m.M31 + 0f;
        m.M32 = scale.Z * m.M32 + 0f;
        m.M33 = scale.Z * m.M33 + 0f;
        m.M41 = position.X + 0f;
        m.M42 = position.Y + 0f;
        m.M43 = position.Z + 0f;
        return m;
    }
}
