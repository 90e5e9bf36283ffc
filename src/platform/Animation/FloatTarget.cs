/*
 * Passes one animated float unchanged between its bound property and a single pose channel.
 */
namespace Gloop.Platform.Animation;

/// <summary>A bound float setter over one channel.</summary>
internal sealed class FloatTarget(Action<float> set, Func<float>? get, float firstKey)
    : BoundValueTarget<float>(set, get, firstKey)
{
    /// <summary>
    /// Allocate spaces targets by this width, so it must match the channels used below.
    /// </summary>
    public override int Width => 1;

    protected override void ToChannels(float value, float[] channels) => channels[FirstChannel] = value;

    protected override float FromChannels(float[] channels) => channels[FirstChannel];
}
