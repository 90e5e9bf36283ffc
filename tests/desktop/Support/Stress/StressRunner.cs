using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>
/// Carries the camera and the slime down the stress scene's street at a steady pace and
/// back to the start at its end (forgetting the slime's trail there, so it does not streak).
/// </summary>
public sealed class StressRunner : Behaviour
{
    private float _travelled;

    public float Speed { get; set; } = 8f;

    /// <summary>How far it runs before starting over.</summary>
    public float Distance { get; set; } = 100f;

    public Trail? Trail { get; set; }

    protected override void OnFrame()
    {
        _travelled += Speed * Time.DeltaTime;
        if (_travelled >= Distance)
        {
            _travelled %= MathF.Max(Distance, 1f);
            Trail?.Clear();
        }
        Transform.LocalPosition = new Vector3(0f, 0f, _travelled);
    }
}
