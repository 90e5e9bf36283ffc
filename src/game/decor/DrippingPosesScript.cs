namespace Gloop.Decor;

/// <summary>
/// A decoration that removes itself <see cref="deleteAfterTime"/> seconds after it first shows
/// (a drip that runs off the logo).
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>.
/// </summary>
public sealed class DrippingPosesScript : Behaviour
{
    public float deleteAfterTime;

    protected override void OnBeforeFirstFrame()
    {
        Owner.Destroy(deleteAfterTime);
    }
}
