/*
 * Keeps two cloth simulations switched off from before the first frame until finishTheFlag fires
 * the animation trigger and starts both with the same accelerations.
 */
using Gloop.Platform.Animation;
using Gloop.Platform.Physics;

namespace Gloop.Shape;

/// <summary>The finish flags with cloth: still until <see cref="finishTheFlag"/> blows them.</summary>
public sealed class finishFlag : Behaviour
{
    public static readonly Vector3 Wind = new(-10f, 0f, 0f);
    public static readonly Vector3 Flutter = new(50f, 50f, 50f);

    public AnimationController anmtr = null!;
    /// <summary>
    /// Both cloths must be assigned before the first frame, which uses them without a null check.
    /// </summary>
    public ClothSimulation flagClothPhysics1 = null!;
    public ClothSimulation flagClothPhysics2 = null!;

    protected override void OnBeforeFirstFrame()
    {
        flagClothPhysics1.Enabled = false;
        flagClothPhysics2.Enabled = false;
    }

    public void finishTheFlag()
    {
        // The trigger name is shared with finishFlagLowPhysics, so renaming it there affects this
        // controller too.
        anmtr.SetTrigger(finishFlagLowPhysics.AnimateTrigger);
        Blow(flagClothPhysics1);
        Blow(flagClothPhysics2);
    }

    private static void Blow(ClothSimulation cloth)
    {
        // Reverses the switch-off made before the first frame.
        cloth.Enabled = true;
        cloth.ExternalAcceleration = Wind;
        cloth.RandomAcceleration = Flutter;
    }
}
