namespace Gloop.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's pose, looking along the object's forward (+Z)
/// with its up (+Y). The renderer draws through <see cref="FindMain"/>'s camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float MinFieldOfView = 1f;
    public const float MaxFieldOfView = 179f;

    public const string MainCameraName = "Main Camera";

    private bool? _isMain;
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 500f;

    /// <summary>Clears the picture before drawing, behind the sky gradient when the scene has one.</summary>
    public Color BackgroundColor { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (float.IsFinite(value))
                _fieldOfView = Math.Clamp(value, MinFieldOfView, MaxFieldOfView);
            else
                Owner?.World?.Log.Warn($"camera '{Owner.Name}': field of view {value} ignored, keeping {_fieldOfView}");
        }
    }

    /// <summary>Near clip distance, above zero and below <see cref="Far"/>.</summary>
    public float Near
    {
        get => _near;
        set
        {
            if (float.IsFinite(value) && value > 0f && value < _far)
                _near = value;
            else
                Owner?.World?.Log.Warn($"camera '{Owner.Name}': near plane {value} ignored, keeping {_near}");
        }
    }

    public float Far
    {
        get => _far;
        set
        {
            if (float.IsFinite(value) && value > _near)
                _far = value;
            else
                Owner?.World?.Log.Warn($"camera '{Owner.Name}': far plane {value} ignored, keeping {_far}");
        }
    }

    /// <summary>Also render a depth texture: the desktop renderer copies the picture's depth into one after the opaque meshes.</summary>
    public bool DepthTextureEnabled { get; set; }

    /// <summary>Marks the scene's main camera; unless set, true for the object named "Main Camera".</summary>
    public bool IsMain
    {
        get => _isMain ?? Owner?.Name == MainCameraName;
        set => _isMain = value;
    }

    /// <summary>The first live camera marked main, else the first live camera, else null.</summary>
    public static Camera? FindMain(World world) => world.Render.MainCamera;

    protected internal override void OnEnabled() => World.Render.Cameras.Add(this);

    protected internal override void OnDisabled() => World.Render.Cameras.Remove(this);
}
