using Gloop.Core;

namespace Gloop.Decor;

/// <summary>
/// The word on the finish banner, in the device language.
/// Built by <see cref="Gloop.Content.Templates.FinishGate"/>.
/// </summary>
public sealed class FinishText : Behaviour
{
    public const string English = "Finish";
    public const string Turkish = "Bitiş";

    protected override void OnBeforeFirstFrame()
    {
        GetBehaviour<TextMesh3D>()!.Text = Localized.Pick(this, English, Turkish);
    }
}
