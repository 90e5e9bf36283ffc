namespace Gloop.Content;

/// <summary>
/// The numbers a designer would tweak in the editor: points per grade, timings of the
/// little effects, where the camera sits. One place, so play-testing changes one file.
/// </summary>
public static class Tuning
{
    // Points per judged pass. A level's maximum counts 9 per barrier, so "Perfect" everywhere
    // is exactly three stars; a run of "Great" passes (6) stays under the two-star line.
    public const int PerfectPoints = 9;
    public const int GreatPoints = 6;
    public const int GoodPoints = 3;

    /// <summary>Where the slider starts: the middle of the sphere band, so the first touch feels neutral.</summary>
    public const float StartShapeValue = 100f;

    // Paint decals: the first one soon after the start, then a steady drip.
    public const float DecalStartAfter = 0.2f;
    public const float DecalInterval = 0.28f;

    // The chase view: the rig sits behind and above the runner and glides after it.
    public const float ChaseHeight = 3.7f;
    public const float ChaseDistance = 5.6f;
    public const float ChasePositionDamping = 0.18f;
    public const float ChaseRotationDamping = 0.08f;
    public const float ChaseFieldOfView = 50f;

    /// <summary>The camera tips up a little from the rig's aim, so the slime runs low on the screen with the road ahead above it.</summary>
    public const float RunViewPitch = -11f;

    public const float IntroSeconds = 1.4f;

    /// <summary>The swoop from the slime's face round behind it, between play and the run's start.</summary>
    public const float SwoopSeconds = 0.55f;
    public const float ShakeSeconds = 0.45f;

    /// <summary>The end-of-level camera move; it ends a little after the level-up popup opens.</summary>
    public const float LevelEndCameraSeconds = 1.6f;

    /// <summary>How long the god-mode look lasts after a continue; its end hands the barriers back.</summary>
    public const float GodModeSeconds = 3f;

    /// <summary>Seconds the level-up count-up takes.</summary>
    public const float CountUpSeconds = 1.2f;

    /// <summary>The wait between two of the store's crystal videos, in milliseconds.</summary>
    public const float StoreVideoWaitMilliseconds = 10f * 60f * 1000f;

    /// <summary>The wait between two openings of the daily chest, in milliseconds.</summary>
    public const float ChestWaitMilliseconds = 24f * 60f * 60f * 1000f;

    /// <summary>Seconds the daily reward's count-up takes.</summary>
    public const float DailyCountUpSeconds = 1.5f;

    /// <summary>Judgement texts rise for this long, then remove themselves.</summary>
    public const float JudgementTextSeconds = 0.9f;

    /// <summary>The menu's showcase slime first changes look this long after the scene starts, then every few seconds.</summary>
    public const float ShowcaseFirstChange = 2.5f;
    public const float ShowcaseChangeEvery = 2.5f;

    /// <summary>Degrees the showcase turns per unit of pointer movement (ten pixels), and how long after a drag it waits to swing back.</summary>
    public const float ShowcaseTurnSpeed = 12f;
    public const float ShowcaseSwingBackAfter = 1.2f;

    /// <summary>A new menu hint every this many seconds.</summary>
    public const float HintSeconds = 4f;

    /// <summary>Drips run off the logo for this long before they remove themselves.</summary>
    public const float DripLifetime = 2.4f;

    /// <summary>Shards of a cracked button fly for this long.</summary>
    public const float ShardSeconds = 0.9f;
}
