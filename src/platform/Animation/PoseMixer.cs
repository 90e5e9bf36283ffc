namespace Gloop.Platform.Animation;

/// <summary>
/// Builds a controller's pose from its layers, bottom to top. Each layer samples its state
/// (cross-faded into the next one if a fade runs) over the rest pose, then, on the channels
/// its clips animate, either moves the pose below towards it by its weight (override) or adds
/// its offset from the rest pose times its weight (additive).
/// </summary>
internal static class PoseMixer
{
    public static float[] Mix(List<AnimationLayer> layers, PoseBinding binding, AnimationParameters parameters)
    {
        var rest = binding.Rest;
        var pose = binding.Pose;
        rest.AsSpan().CopyTo(pose);
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var playback = layer.Playback;
            var weight = layer.Weight;
            if (weight <= 0f || playback.Current is null)
                continue;
            var layerPose = binding.LayerPose;
            rest.AsSpan().CopyTo(layerPose);
            playback.Current.SampleInto(playback.Time, layerPose, binding, parameters);
            if (playback.Next is not null)
            {
                var fadePose = binding.FadePose;
                rest.AsSpan().CopyTo(fadePose);
                playback.Next.SampleInto(playback.NextTime, fadePose, binding, parameters);
                var fade = playback.FadeProgress;
                for (var c = 0; c < layerPose.Length; c++)
                    layerPose[c] += (fadePose[c] - layerPose[c]) * fade;
            }
            var mask = layer.Mask;
            if (layer.Blending == LayerBlending.Additive)
            {
                for (var c = 0; c < pose.Length; c++)
                    if (mask[c])
                        pose[c] += (layerPose[c] - rest[c]) * weight;
            }
            else
            {
                for (var c = 0; c < pose.Length; c++)
                    if (mask[c])
                        pose[c] += (layerPose[c] - pose[c]) * weight;
            }
        }
        return pose;
    }
}
