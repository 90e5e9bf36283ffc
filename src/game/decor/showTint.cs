using Gloop.Platform.UI;

namespace Gloop.Decor;

/// <summary>
/// Shows a random hint at once and another every <see cref="time"/> seconds, as "Hint: "
/// followed by the hint (the prefix is the same in every language).
/// Built by <see cref="Gloop.Content.Ui.MainMenuScreen"/>.
/// </summary>
public sealed class showTint : Behaviour
{
    public const string Prefix = "Hint: ";

    public UiText tintText = null!;
    public tintHelper[] tints = [];
    public tintHelper activatedObject = null!;
    public float time;

    private string[] _lines = [];

    protected override void OnBeforeFirstFrame()
    {
        // Every line is made now, so changing the hint later allocates nothing.
        for (var i = 0; i < tints.Length; i++)
            LineFor(i);
        CallRepeating(nameof(ChangeTint), 0f, time);
    }

    public void ChangeTint()
    {
        if (tints.Length == 0)
            return;
        var pick = World.Random.Range(0, tints.Length);
        activatedObject = tints[pick];
        tintText.Text = LineFor(pick);
    }

    private string LineFor(int index)
    {
        if (_lines.Length != tints.Length)
            _lines = new string[tints.Length];
        return _lines[index] ??= Prefix + tints[index].tintText;
    }
}
