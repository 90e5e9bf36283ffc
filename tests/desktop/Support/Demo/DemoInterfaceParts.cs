using Gloop.Platform.UI;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>The controls of the demo's UI that its director listens to and updates.</summary>
public sealed record DemoInterfaceParts(UiButton Boing, UiButton Sponsor, UiSlider Shape, UiText ShapeName);
