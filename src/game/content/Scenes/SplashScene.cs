using Gloop.Content.Animations;
using Gloop.Content.Sounds;
using Gloop.Content.Ui;
using Gloop.Platform.Audio;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Scenes;

/// <summary>
/// The splash: the slime logo pops in on a sky-blue screen with a happy chime, rests a moment,
/// and its animation's end goes on to "Game" (or "NoWifi" without a connection).
/// Builds <see cref="Gloop.Screens.SplashScreen"/>.
/// </summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        ContentWarmup.Begin(world.Log);
        var canvas = SkyScreenScene.CameraAndCanvas(world);
        var back = UiKit.Image(canvas, "Background", Palette.SkyTop, 0f);
        back.Rect.Stretch();

        var logo = UiKit.Node(canvas, "Logo");
        UiRect.Of(logo).Place(new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(560f), new Vector2(0.5f));
        var mark = UiKit.Icon(logo, "Mark", Icons.LogoMark, 560f);
        mark.Rect.Stretch();
        var title = UiKit.Text(logo, "Title", "GLOOP", 170f, Palette.UiTextLight);
        UiKit.Rim(title.Owner, Palette.SlimeShade, 9f);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -120f), new Vector2(900f, 220f), new Vector2(0.5f));

        logo.AddBehaviour<SplashScreen>();
        var chime = logo.AddBehaviour<AudioSource>();
        chime.Clip = SoundBank.Get(SoundBank.FilledStarSoundEffect);
        EffectAnimations.AddSplash(logo);
        world.AddRoot(canvas);
    }

    /// <summary>
    /// Paints the logo and makes the chime, the splash's slow parts, so a host can have them made
    /// on a worker while its window opens; the build then finds them ready (or waits for them).
    /// </summary>
    public static void PrepareContent()
    {
        _ = Icons.LogoMark;
        _ = SoundBank.Get(SoundBank.FilledStarSoundEffect);
    }
}
