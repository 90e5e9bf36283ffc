using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>A bound colour setter over four channels (r, g, b, a).</summary>
internal sealed class ColorTarget : PoseTarget
{
    private readonly Action<Color> _set;
    private readonly Func<Color>? _get;
    private readonly Color _firstKey;

    public ColorTarget(Action<Color> set, Func<Color>? get, Color firstKey)
    {
        _set = set;
        _get = get;
        _firstKey = firstKey;
    }

    public override int Width => 4;

    public override void CaptureRest(float[] rest)
    {
        var color = _get?.Invoke() ?? _firstKey;
        rest[FirstChannel] = color.R;
        rest[FirstChannel + 1] = color.G;
        rest[FirstChannel + 2] = color.B;
        rest[FirstChannel + 3] = color.A;
    }

    public override void Write(float[] pose) =>
        _set(new Color(pose[FirstChannel], pose[FirstChannel + 1], pose[FirstChannel + 2], pose[FirstChannel + 3]));
}
