/*
 * Turns the runner's shape value at a pass into a reward. Judge grades it through JudgementBands,
 * then adds points, lights a child effect, sets the word and plays a one-shot sound. A pass
 * without a grade ends early, with the text object already active but its wording untouched.
 */
using System.Globalization;
using Gloop.Core;
using Gloop.Platform.Audio;

namespace Gloop.Shape;

/// <summary>What a judged pass gives: points, the text over the destroyed barrier and a sound.</summary>
public static class PassJudgement
{
    public static void Judge(ShapeController shape, TextMesh3D text)
    {
        var textObject = text.Owner;
        textObject.SetActive(true);
        // For example, 85 lies in the band above 80 up to 90 and grades Great, while 50 lies in no
        // band.
        var grade = JudgementBands.GradeFor(shape.shapeValue);
        if (grade == PassGrade.None)
        {
            // Out of every band: the pass counts but earns nothing; the log keeps a trace.
            shape.Log.Info(shape.k.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var game = Managers.Game;
        // The names run one step behind the grades: Great pays goodValue and Good pays
        // normalValue. None has already returned, so the default arm means Good.
        Managers.Score.OnScore(grade switch
        {
            PassGrade.Perfect => game.perfectValue,
            PassGrade.Great => game.goodValue,
            _ => game.normalValue,
        });
        // Children are picked by index, so their order under the text object matters; Good
        // activates neither.
        if (grade == PassGrade.Perfect)
            textObject.GetChild(0).SetActive(true);
        else if (grade == PassGrade.Great)
            textObject.GetChild(1).SetActive(true);
        text.Text = TextFor(shape, grade);

        var audio = Managers.Audio;
        audio.InGameSoundsSource.PlayOneShot(SoundFor(grade), audio.soundVolume);
    }

    public static string TextFor(Gloop.Platform.Behaviour where, PassGrade grade) => grade switch
    {
        PassGrade.Perfect => Localized.Pick(where, "Perfect", "Mükemmel"),
        PassGrade.Great => Localized.Pick(where, "Great", "Harika"),
        PassGrade.Good => Localized.Pick(where, "Good", "İyi"),
        _ => string.Empty,
    };

    private static AudioClip SoundFor(PassGrade grade)
    {
        var audio = Managers.Audio;
        return grade switch
        {
            PassGrade.Perfect => audio.perfectSoundEffect,
            PassGrade.Great => audio.greatSoundEffect,
            _ => audio.goodSoundEffect,
        };
    }
}
