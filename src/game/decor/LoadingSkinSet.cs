namespace Gloop.Decor;

/// <summary>
/// A model that tries on one look after another while the sky behind it changes colour: the
/// first change after <see cref="startAfterTime"/> seconds, then one every <see cref="waitTime"/>.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class LoadingSkinSet : Behaviour
{
    /// <summary>Kept for scene data; nothing reads it.</summary>
    public Material _Material = null!;
    public Texture[] skins = [];
    public Camera skyColorCam = null!;
    public Color[] colors = [];
    public float startAfterTime;
    public float waitTime;
    public int counter;

    protected override void OnBeforeFirstFrame()
    {
        CallRepeating(nameof(changeSkinAndSkyColor), startAfterTime, waitTime);
        skyColorCam = Camera.FindMain(World)!;
        // The changes go on during a run: the renderer's own material is made now, not at the first of them.
        GetBehaviour<MeshRenderer>()?.GetMaterialInstance();
    }

    public void changeSkinAndSkyColor()
    {
        GetBehaviour<MeshRenderer>()!.GetMaterialInstance().Texture = skins[counter % skins.Length];
        skyColorCam.BackgroundColor = colors[counter % colors.Length];
        counter += 1;
    }
}
