namespace Gloop.Core;

/// <summary>
/// Every text of the game exists in English and Turkish; Turkish is shown when the device
/// language is Turkish, English for every other language.
/// </summary>
public static class Localized
{
    public static bool IsTurkish(World world) => world.Services.Language.IsTurkish;

    /// <summary>The text for the device language of <paramref name="world"/>.</summary>
    public static string Pick(World world, string english, string turkish) => IsTurkish(world) ? turkish : english;

    /// <summary>The text for the device language of the behaviour's world.</summary>
    public static string Pick(Behaviour behaviour, string english, string turkish) => Pick(behaviour.World, english, turkish);
}
