namespace Gloop.Platform.Rendering;

/// <summary>Linear distance fog: none before <see cref="Start"/>, full <see cref="Color"/> from <see cref="End"/> on.</summary>
public readonly record struct FogSettings(bool Enabled, Color Color, float Start, float End)
{
    public static FogSettings None { get; } = new(false, Color.White, 0f, 1000f);

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the camera, 0..1.</summary>
    public float AmountAt(float distance)
    {
        if (!Enabled)
            return 0f;
        if (End <= Start)
            return distance >= End ? 1f : 0f;
        return Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
    }
}
