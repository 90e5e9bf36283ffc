/*
 * Lays a colour out as four consecutive pose channels so its components can blend as plain floats;
 * the base class converts to channels when capturing rest and back when calling the setter.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Animation;

/// <summary>A bound colour setter over four channels (r, g, b, a).</summary>
internal sealed class ColorTarget(Action<Color> set, Func<Color>? get, Color firstKey)
    : BoundValueTarget<Color>(set, get, firstKey)
{
    public override int Width => 4;

    protected override void ToChannels(Color value, float[] channels)
    {
        channels[FirstChannel] = value.R;
        channels[FirstChannel + 1] = value.G;
        channels[FirstChannel + 2] = value.B;
        channels[FirstChannel + 3] = value.A;
    }

    /// <summary>
    /// Must read in the order ToChannels writes: with FirstChannel 5, red comes from 5 and alpha
    /// from 8.
    /// </summary>
    protected override Color FromChannels(float[] channels) =>
        new(channels[FirstChannel], channels[FirstChannel + 1], channels[FirstChannel + 2], channels[FirstChannel + 3]);
}
