namespace Gloop.Content.Templates;

/// <summary>A skin's trail: a soft ribbon in the skin's colour fading out behind the slime.</summary>
public static class TrailTemplates
{
    public static Template For(string skinName, Color color) => new(skinName + "Trail", () =>
    {
        var root = new SceneObject(skinName + "Trail");
        var trail = root.AddBehaviour<Trail>();
        trail.Lifetime = 0.35f;
        trail.MinVertexDistance = 0.08f;
        trail.WidthStart = 0.5f;
        trail.WidthEnd = 0.05f;
        trail.ColorStart = Palette.Shade(color, 1.3f).WithAlpha(0.55f);
        trail.ColorEnd = color.WithAlpha(0f);
        trail.Capacity = 48;
        return root;
    });
}
