namespace Gloop.Core;

/// <summary>
/// Chains four random street pieces, each starting at the anchor (child 3) of the one
/// before, and puts the finish at the anchor of the last.
/// </summary>
public sealed class WayGenerator : Behaviour
{
    /// <summary>The child of a piece where the next piece begins.</summary>
    public const int AnchorChild = 3;

    public Template[] wayPrefabs = new Template[4];
    public SceneObject[] newWays = new SceneObject[4];
    public Template finishObject = null!;
    public Template[] ways = [];

    protected override void OnBeforeFirstFrame() => Generator();

    public void Generator()
    {
        if (ways.Length == 0)
        {
            Log.Warn($"{nameof(WayGenerator)} on '{Owner.Name}': no piece templates in {nameof(ways)}; nothing generated");
            return;
        }
        for (var i = 0; i < 4; i++)
            wayPrefabs[i] = ways[World.Random.Range(0, ways.Length)];
        for (var i = 0; i < wayPrefabs.Length; i++)
            newWays[i] = World.Spawn(wayPrefabs[i], Vector3.Zero, Quaternion.Identity);
        for (var i = 0; i < newWays.Length - 1; i++)
        {
            var anchor = newWays[i].GetChild(AnchorChild).Transform.Position;
            newWays[i + 1].Transform.Position = new Vector3(anchor.X, 0f, anchor.Z);
            newWays[i].SetActive(true);
        }
        var last = newWays[^1];
        World.Spawn(finishObject, last.GetChild(AnchorChild).Transform.Position, Quaternion.Identity);
    }
}
