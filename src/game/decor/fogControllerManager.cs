namespace Gloop.Decor;

/// <summary>
/// Gives the fog a random pair of colours from its palette before the first frame. The palette
/// is a list of pairs: entries 0 and 1 go together, 2 and 3, and so on.
/// Built by <see cref="Gloop.Content.Templates.MenuScenery"/>.
/// </summary>
public sealed class fogControllerManager : Behaviour
{
    public const string LowerColorProperty = "_Color1";
    public const string UpperColorProperty = "_Color2";

    public Material fogMaterial = null!;
    public Color[] colorPalettes = [];

    protected override void OnBeforeFirstFrame() => SetDoubleColor();

    public void SetDoubleColor()
    {
        var pairs = colorPalettes.Length / 2;
        if (pairs == 0)
        {
            Log.Warn($"{this}: the palette holds {colorPalettes.Length} colours, not a pair; the fog keeps its colours");
            return;
        }
        // An even index, each pair as likely as the next (an odd colour left over at the end is never drawn).
        var i = 2 * World.Random.Range(0, pairs);
        fogMaterial.SetColor(LowerColorProperty, colorPalettes[i]);
        fogMaterial.SetColor(UpperColorProperty, colorPalettes[i + 1]);
    }
}
