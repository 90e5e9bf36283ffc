namespace Gloop.Platform.Animation;

/// <summary>
/// One animated property of one object, bound once: it owns <see cref="Width"/> consecutive
/// channels of the pose, starting at <see cref="FirstChannel"/>.
/// </summary>
internal abstract class PoseTarget
{
    public int FirstChannel { get; set; }

    public abstract int Width { get; }

    /// <summary>Stores the property's value at rest, used where no playing clip drives it.</summary>
    public abstract void CaptureRest(float[] rest);

    public abstract void Write(float[] pose);
}
