using Gloop.Shape;

namespace Gloop.Content;

/// <summary>
/// Every colour the game shares in one place, so barriers, slider marks, icons, UI and the
/// roadside scenery agree; a scenery mesh keeps beside it only the colours no other set uses.
/// Each shape owns one bright colour (and a glow for rims and effects) that the player learns
/// to read at a glance: coral cube, sky-blue sphere, sunny triangle.
/// </summary>
public static class Palette
{
    // Sky and world.
    public static readonly Color SkyTop = Color.FromHex("#5EC8FF");
    public static readonly Color SkyHorizon = Color.FromHex("#C9F1FF");
    public static readonly Color Fog = Color.FromHex("#BDEBFF");
    public static readonly Color Grass = Color.FromHex("#7ED957");
    public static readonly Color GrassDark = Color.FromHex("#5DBB3F");
    public static readonly Color GrassLight = Color.FromHex("#A6EB7A");

    // Street.
    public static readonly Color Asphalt = Color.FromHex("#5A6378");
    public static readonly Color AsphaltDark = Color.FromHex("#4A5266");
    public static readonly Color Kerb = Color.FromHex("#F2F0EA");
    public static readonly Color Sidewalk = Color.FromHex("#F6D9B8");
    public static readonly Color SidewalkDark = Color.FromHex("#E9C49C");
    public static readonly Color RoadMarking = Color.FromHex("#FFF4C2");
    public static readonly Color Rail = Color.FromHex("#FFFFFF");
    public static readonly Color RailStripe = Color.FromHex("#FF6B6B");

    // Shapes: barriers, slider marks and icons use exactly these.
    public static readonly Color Cube = Color.FromHex("#FF6B5A");
    public static readonly Color Sphere = Color.FromHex("#3DB8FF");
    public static readonly Color Triangle = Color.FromHex("#FFC83D");
    public static readonly Color CubeGlow = Color.FromHex("#FFC2B8");
    public static readonly Color SphereGlow = Color.FromHex("#B8E8FF");
    public static readonly Color TriangleGlow = Color.FromHex("#FFF0B0");

    // The slime's own default colour (skins may tint it).
    public static readonly Color Slime = Color.FromHex("#7CE05A");
    public static readonly Color SlimeShade = Color.FromHex("#4FBF3A");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color EyePupil = Color.FromHex("#1E2235");

    // Rewards.
    public static readonly Color Crystal = Color.FromHex("#C86BFF");
    public static readonly Color CrystalLight = Color.FromHex("#F0C8FF");
    public static readonly Color CrystalDark = Color.FromHex("#8A3CD6");
    public static readonly Color Star = Color.FromHex("#FFD23F");
    public static readonly Color StarDark = Color.FromHex("#F0A500");
    public static readonly Color StarEmpty = Color.FromHex("#C9CCD9");

    // UI.
    public static readonly Color UiPanel = Color.FromHex("#FFFDF7");
    public static readonly Color UiPanelShade = Color.FromHex("#E8E2D4");
    public static readonly Color UiText = Color.FromHex("#2B2F4A");
    public static readonly Color UiTextLight = Color.FromHex("#FFFFFF");
    public static readonly Color UiPrimary = Color.FromHex("#4CD964");
    public static readonly Color UiPrimaryDark = Color.FromHex("#2FAE47");
    public static readonly Color UiSecondary = Color.FromHex("#4AA8FF");
    public static readonly Color UiDanger = Color.FromHex("#FF4D5E");
    public static readonly Color UiGold = Color.FromHex("#FFB81C");
    public static readonly Color UiShadow = new(0.08f, 0.1f, 0.2f, 0.35f);
    public static readonly Color UiDim = new(0.05f, 0.07f, 0.16f, 0.6f);

    // Scenery that more than one set of roadside meshes paints with: the same plants, flowers
    // and street furniture look alike on the spring verges, the city's greens and the pavement.
    public static readonly Color Leaf = Color.FromHex("#4FC24A");
    public static readonly Color LeafLight = Color.FromHex("#7EDC5E");
    public static readonly Color BloomPink = Color.FromHex("#FF8AC8");
    public static readonly Color BloomYellow = Color.FromHex("#FFD93D");
    public static readonly Color BloomRed = Color.FromHex("#FF5A5F");
    public static readonly Color Stone = Color.FromHex("#D9D4CC");
    public static readonly Color StreetMetal = Color.FromHex("#3D4766");
    public static readonly Color Wood = Color.FromHex("#E0A060");

    // Traffic lights, road signs, post boxes and hydrants share one red and one yellow.
    public static readonly Color SignalRed = Color.FromHex("#FF4D5E");
    public static readonly Color SignalYellow = Color.FromHex("#FFC83D");

    // Finish.
    public static readonly Color ArchPost = Color.FromHex("#FFFFFF");
    public static readonly Color ArchBanner = Color.FromHex("#FF5FA2");
    public static readonly Color CheckerDark = Color.FromHex("#2B2F4A");
    public static readonly Color FlagA = Color.FromHex("#FF5FA2");
    public static readonly Color FlagB = Color.FromHex("#4CD964");

    /// <summary>The bright colour of a shape; <see cref="PlayerTags.Untagged"/> gets a neutral grey.</summary>
    public static Color ForShape(PlayerTags shape) => shape switch
    {
        PlayerTags.Cube => Cube,
        PlayerTags.Sphere => Sphere,
        PlayerTags.Triangle => Triangle,
        _ => StarEmpty,
    };

    /// <summary>The pale glow of a shape, for rims, sparks and highlights.</summary>
    public static Color GlowForShape(PlayerTags shape) => shape switch
    {
        PlayerTags.Cube => CubeGlow,
        PlayerTags.Sphere => SphereGlow,
        PlayerTags.Triangle => TriangleGlow,
        _ => Color.White,
    };

    /// <summary>A colour made darker (k below 1) or lighter towards white (k above 1), alpha kept.</summary>
    public static Color Shade(Color color, float k)
    {
        if (k <= 1f)
            return new Color(color.R * k, color.G * k, color.B * k, color.A);
        var t = Math.Clamp(k - 1f, 0f, 1f);
        return new Color(color.R + (1f - color.R) * t, color.G + (1f - color.G) * t, color.B + (1f - color.B) * t, color.A);
    }
}
