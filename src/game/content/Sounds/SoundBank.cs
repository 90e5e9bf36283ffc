using Gloop.Platform.Audio;

namespace Gloop.Content.Sounds;

/// <summary>
/// Every sound effect of the game, synthesised on first use and then shared (one clip each,
/// 44.1 kHz mono). The names match the fields of the audio manager they fill. The music is
/// separate (<see cref="MusicLoop"/>) and builds only when asked for.
/// </summary>
public static class SoundBank
{
    public const string CrashSound = "crashSound";
    public const string WinnerSound = "winnerSound";
    public const string ButtonClickSound = "buttonClickSound";
    public const string CollectCoinSound = "collectCoinSound";
    public const string BuySound = "buySound";
    public const string NotEnoughMoneySound = "notEnoughMoneySound";
    public const string GoodSoundEffect = "goodSoundEffect";
    public const string GreatSoundEffect = "greatSoundEffect";
    public const string PerfectSoundEffect = "perfectSoundEffect";
    public const string FilledStarSoundEffect = "filledStarSoundEffect";
    public const string MorphWhoosh = "morphWhoosh";
    public const string Jump = "jump";
    public const string ExplosionPop = "explosionPop";
    public const string Cracking = "cracking";
    public const string ChestOpen = "chestOpen";
    public const string HitHip = "hitHip";

    /// <summary>How many bump takes <see cref="HitHips"/> holds.</summary>
    public const int HitHipCount = 3;

    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [CrashSound] = SoundEffects.Crash,
        [WinnerSound] = SoundEffects.Winner,
        [ButtonClickSound] = SoundEffects.ButtonClick,
        [CollectCoinSound] = SoundEffects.CollectCoin,
        [BuySound] = SoundEffects.Buy,
        [NotEnoughMoneySound] = SoundEffects.NotEnoughMoney,
        [GoodSoundEffect] = SoundEffects.Good,
        [GreatSoundEffect] = SoundEffects.Great,
        [PerfectSoundEffect] = SoundEffects.Perfect,
        [FilledStarSoundEffect] = SoundEffects.StarPop,
        [MorphWhoosh] = SoundEffects.MorphWhoosh,
        [Jump] = SoundEffects.Jump,
        [ExplosionPop] = SoundEffects.ExplosionPop,
        [Cracking] = SoundEffects.Cracking,
        [ChestOpen] = SoundEffects.ChestOpen,
        [HitHip + "0"] = () => SoundEffects.Bump(0),
        [HitHip + "1"] = () => SoundEffects.Bump(1),
        [HitHip + "2"] = () => SoundEffects.Bump(2),
    };

    private static readonly Dictionary<string, AudioClip> Built = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Every clip name, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    /// <summary>
    /// The clips the game plays from its first scene on, made ahead by <see cref="Prewarm"/>: with
    /// them the chest's opening and the play button's crackle, which the screens of "Game" take
    /// as they are built. The rest (the bumps of flying shards) wait for the feature that plays
    /// them and are made only when first asked for.
    /// </summary>
    public static IReadOnlyList<string> PlayedFromStart { get; } =
    [
        CrashSound, WinnerSound, ButtonClickSound, CollectCoinSound, BuySound, NotEnoughMoneySound,
        GoodSoundEffect, GreatSoundEffect, PerfectSoundEffect, FilledStarSoundEffect, MorphWhoosh, Jump, ExplosionPop,
        ChestOpen, Cracking,
    ];

    /// <summary>The clip of that name, made on first use; throws for a name that is not a clip.</summary>
    public static AudioClip Get(string name)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(name, out var clip))
                return clip;
            if (!Recipes.TryGetValue(name, out var recipe))
                throw new ArgumentException($"no sound effect is called '{name}'; known: {string.Join(", ", Names)}", nameof(name));
            clip = AudioClip.FromSamples(name, recipe(), SoundEffects.Rate);
            Built[name] = clip;
            return clip;
        }
    }

    /// <summary>The bumps a loose object makes on a collision; they sound together.</summary>
    public static AudioClip[] HitHips() => Enumerable.Range(0, HitHipCount).Select(i => Get(HitHip + i)).ToArray();

    /// <summary>Builds the effects of <see cref="PlayedFromStart"/> now (not the music), for a loading screen.</summary>
    public static void Prewarm()
    {
        foreach (var name in PlayedFromStart)
            Get(name);
    }
}
