using Gloop.Desktop.Backend;
using Raylib_cs;
using EngineCamera = Gloop.Platform.Rendering.Camera;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The view of one frame, in engine space: the eye, its axes and the lens. Gives raylib its
/// camera and projection, and answers "could this sphere be on screen?" and "how deep is
/// this point?".
/// </summary>
public readonly struct SceneView
{
    /// <summary>Used when the scene has no camera: behind the origin and above it, looking down the street.</summary>
    public static readonly Vector3 DefaultPosition = new(0f, 5f, -9f);
    public static readonly Vector3 DefaultTarget = new(0f, 0.5f, 4f);
    public const float DefaultFieldOfView = 60f;
    public const float DefaultNear = 0.1f;
    public const float DefaultFar = 500f;

    // Culling keeps a little more than the lens shows: a bounding sphere is only an estimate.
    private const float CullMargin = 1.05f;

    private readonly float _rightPlaneScale;
    private readonly float _topPlaneScale;

    private SceneView(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView, float near, float far, float aspect)
    {
        Position = position;
        Forward = forward;
        Up = up;
        // Left-handed: looking along +Z with +Y up, +X is on the right.
        Right = Vector3.Normalize(Vector3.Cross(up, forward));
        FieldOfView = fieldOfView;
        Near = near;
        Far = far;
        Aspect = aspect;
        TanHalfHeight = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        TanHalfWidth = TanHalfHeight * aspect;
        _rightPlaneScale = 1f / MathF.Sqrt(1f + TanHalfWidth * CullMargin * TanHalfWidth * CullMargin);
        _topPlaneScale = 1f / MathF.Sqrt(1f + TanHalfHeight * CullMargin * TanHalfHeight * CullMargin);
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; }
    public float Near { get; }
    public float Far { get; }
    public float Aspect { get; }
    public float TanHalfHeight { get; }
    public float TanHalfWidth { get; }

    /// <summary>The view through <paramref name="camera"/> (or the default one) for a picture of <paramref name="aspect"/> (width over height).</summary>
    public static SceneView Create(EngineCamera? camera, float aspect)
    {
        aspect = float.IsFinite(aspect) && aspect > 0f ? aspect : 9f / 16f;
        if (camera is null)
        {
            var forward = Vector3.Normalize(DefaultTarget - DefaultPosition);
            var up = Vector3.Normalize(Vector3.Cross(forward, Vector3.Cross(Vector3.UnitY, forward)));
            return new SceneView(DefaultPosition, forward, up, DefaultFieldOfView, DefaultNear, DefaultFar, aspect);
        }
        var transform = camera.Transform;
        return new SceneView(transform.Position, transform.Forward, transform.Up, camera.FieldOfView, camera.Near, camera.Far, aspect);
    }

    public Camera3D RaylibCamera => RaylibSpace.Camera(Position, Forward, Up, FieldOfView);

    /// <summary>The camera's projection for raylib (its matrix layout), with the camera's own near and far planes.</summary>
    public Matrix4x4 Projection => Raymath.MatrixPerspective(FieldOfView * (MathF.PI / 180f), Aspect, Near, Far);

    /// <summary>Distance of a point in front of the eye, along the view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var offset = centre - Position;
        float z = Vector3.Dot(offset, Forward);
        if (z < Near - radius || z > Far + radius)
            return false;
        float x = Vector3.Dot(offset, Right);
        float sideReach = z * TanHalfWidth * CullMargin;
        if ((MathF.Abs(x) - sideReach) * _rightPlaneScale > radius)
            return false;
        float y = Vector3.Dot(offset, Up);
        float upReach = z * TanHalfHeight * CullMargin;
        return (MathF.Abs(y) - upReach) * _topPlaneScale <= radius;
    }

    /// <summary>
    /// Where the horizon crosses the picture, as a fraction of its height from the top
    /// (negative above it, over 1 below it); roll is ignored.
    /// </summary>
    public float HorizonFromTop()
    {
        float pitch = MathF.Asin(Math.Clamp(Forward.Y, -0.999f, 0.999f));
        float ndcY = MathF.Tan(-pitch) / TanHalfHeight;
        return (1f - ndcY) * 0.5f;
    }
}
