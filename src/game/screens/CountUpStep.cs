using System.Globalization;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// What both count-ups share (the level's crystals and the daily chest's): the amount runs
/// down to 0 while the total runs up to its end value, at the amount's start value per
/// <c>time</c> seconds, with the clamps absorbing the last frame's overshoot; the numbers are
/// read from and written to their texts; crystals fly to the total meanwhile.
/// </summary>
public static class CountUpStep
{
    /// <summary>
    /// One frame's step. While the amount is above 0 both move and <paramref name="amountMoved"/>
    /// is true; afterwards only the total is set to its end (if short of it).
    /// </summary>
    public static (float Amount, float Total) Next(float amount, float total, float amountAtStart, float totalAtStart, float time, float dt, out bool amountMoved)
    {
        var end = totalAtStart + amountAtStart;
        amountMoved = amount > 0f;
        if (amountMoved)
            return (MathF.Max(amount - amountAtStart / time * dt, 0f), MathF.Min(total + amountAtStart / time * dt, end));
        return (amount, total < end ? end : total);
    }

    /// <summary>
    /// Runs one frame's <see cref="Next"/> and shows the result: the amount's text only while it
    /// still moves, the total's text every frame.
    /// </summary>
    public static void Advance(UiText amountText, UiText totalText, ref float amount, ref float total, float amountAtStart, float totalAtStart, float time, float dt)
    {
        var (nextAmount, nextTotal) = Next(amount, total, amountAtStart, totalAtStart, time, dt, out var moved);
        if (moved)
            amount = Show(amountText, nextAmount);
        total = Show(totalText, nextTotal);
    }

    /// <summary>The number a count-up text shows; a text that is no number counts as 0, with a log line.</summary>
    public static float Read(UiText text, Logger log, string reader)
    {
        if (float.TryParse(text.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        log.Warn($"{reader}: '{text.Text}' on '{text.Owner.Name}' is not a number; counting it as 0");
        return 0f;
    }

    /// <summary>Shows <paramref name="value"/>'s integer part (fraction dropped toward zero) and returns the value.</summary>
    public static float Show(UiText text, float value)
    {
        text.Text = NumberText.Of((int)value);
        return value;
    }

    /// <summary>Spawns one flying crystal under <paramref name="owner"/>'s object at <paramref name="from"/>, headed for <paramref name="target"/>.</summary>
    public static void SendCrystal(Behaviour owner, Template crystal, Vector3 from, SceneObject target)
    {
        var flight = owner.World.Spawn(crystal, from, Quaternion.Identity, owner.Owner).GetBehaviour<StarScript>();
        if (flight is not null)
            flight.target = target;
    }
}
