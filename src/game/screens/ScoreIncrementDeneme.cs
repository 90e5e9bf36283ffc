using System.Collections;
using Gloop.Core;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// The level-up popup's count-up: the crystals earned count down to 0 while the total counts
/// up by the same amount over <see cref="time"/> seconds, with a crystal flying to the total
/// every 0.2 s. It only animates the numbers; the popup's buttons bank the crystals.
/// Built by <see cref="Gloop.Content.Ui.LevelUpScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class ScoreIncrementDeneme : Behaviour
{
    public const float SpawnInterval = 0.2f;
    public const float PitchStep = 0.05f;

    public Template spawnableStar = null!;
    public SceneObject starTarget = null!;
    public Transform starSpawnPos = null!;
    public UiText score = null!;
    public UiText scoreUI = null!;
    public float time = 1f;
    public float tempTime;
    public float scoreFloat;
    public float scoreUIFloat;
    public float scoreFloatTemp;
    public float scoreUIFloatTemp;
    public bool changeScore;

    /// <summary>The earned crystals still to move, as the text shows them.</summary>
    public float scoreFloatProp
    {
        get => scoreFloat = ReadNumber(score);
        set => scoreFloat = CountUpStep.Show(score, value);
    }

    /// <summary>The total shown so far, as the text shows it.</summary>
    public float scoreUIFloatProp
    {
        get => scoreUIFloat = ReadNumber(scoreUI);
        set => scoreUIFloat = CountUpStep.Show(scoreUI, value);
    }

    /// <summary>Crystals moved per second.</summary>
    public float scoreChangePerTime => scoreFloatTemp / time;

    protected override void OnBeforeFirstFrame()
    {
        SetFirstValues();
    }

    protected override void OnFrame()
    {
        if (!changeScore || tempTime > time)
            return;
        tempTime += Time.DeltaTime;
        UpdateValues();
    }

    public void SetFirstValues()
    {
        scoreFloat = scoreFloatTemp = ReadNumber(score);
        scoreUIFloat = scoreUIFloatTemp = ReadNumber(scoreUI);
    }

    public void UpdateValues()
    {
        CountUpStep.Advance(score, scoreUI, ref scoreFloat, ref scoreUIFloat, scoreFloatTemp, scoreUIFloatTemp, time, Time.DeltaTime);
    }

    /// <summary>Starts the count-up and sends a crystal every 0.2 s while any earned crystals remain.</summary>
    public IEnumerator SpawnCrystalAndWait()
    {
        changeScore = true;
        var audio = Managers.Audio;
        while (scoreFloat != 0f)
        {
            CountUpStep.SendCrystal(this, spawnableStar, starSpawnPos.Position, starTarget);
            var source = audio.InGameSoundsSource;
            source.Pitch += PitchStep;
            source.PlayOneShot(audio.collectCoinSound, audio.soundVolume);
            yield return Wait.Seconds(SpawnInterval);
        }
        Managers.UI.levelUpPopup.LevelUpButtonPanelCanvas.Interactable = true;
        yield return null;
    }

    private float ReadNumber(UiText text) => CountUpStep.Read(text, Log, nameof(ScoreIncrementDeneme));
}
