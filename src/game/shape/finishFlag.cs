using Gloop.Platform;
using Gloop.Platform.Physics;

namespace Gloop.Shape;

/// <summary>The finish flags with cloth: still until <see cref="finishTheFlag"/> blows them.</summary>
public sealed class finishFlag : Behaviour
{
    public ClothSimulation flagClothPhysics1 = null!;
    public ClothSimulation flagClothPhysics2 = null!;

    protected override void OnBeforeFirstFrame()
    {
    }

    public void finishTheFlag()
    {
    }
}
