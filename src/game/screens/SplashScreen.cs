using System.Globalization;
using Gloop.Core;
using Gloop.Platform.Audio;

namespace Gloop.Screens;

/// <summary>
/// The logo scene: seeds the daily chest's timer on the very first launch, plays the logo
/// sound and goes on to "Game", or to "NoWifi" without a connection.
/// Built by <see cref="Gloop.Content.Scenes.SplashScene"/>; animated by
/// <see cref="Gloop.Content.Animations.EffectAnimations"/>.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>How far back the first launch dates the last chest opening, in ticks.</summary>
    public const ulong FirstChestHeadStartTicks = 14400000;

    protected override void OnBeforeFirstFrame()
    {
        var preferences = World.Services.Preferences;
        if (!preferences.HasKey(PreferenceKeys.FirstTimePlay))
        {
            var seeded = unchecked(World.Services.Clock.NowTicks - FirstChestHeadStartTicks);
            preferences.SetString(PreferenceKeys.LastChestOpen, seeded.ToString(CultureInfo.InvariantCulture));
        }
        preferences.SetInt(PreferenceKeys.CameHomeFromOtherSceen, 0);
    }

    public void PlaySound()
    {
        GetBehaviour<AudioSource>()?.Play();
    }

    public void GoGame()
    {
        World.LoadScene(World.Services.Reachability.IsInternetReachable ? SceneNames.Game : SceneNames.NoWifi);
    }
}
