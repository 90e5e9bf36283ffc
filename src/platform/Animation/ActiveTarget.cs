namespace Gloop.Platform.Animation;

/// <summary>An object's own active flag: shown when the blended value is at least one half.</summary>
internal sealed class ActiveTarget : PoseTarget
{
    private readonly SceneObject _target;

    public ActiveTarget(SceneObject target) => _target = target;

    public override int Width => 1;

    public override void CaptureRest(float[] rest) => rest[FirstChannel] = _target.ActiveSelf ? 1f : 0f;

    public override void Write(float[] pose) => _target.SetActive(pose[FirstChannel] >= 0.5f);
}
