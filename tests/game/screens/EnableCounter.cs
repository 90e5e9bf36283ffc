/*
 * Tallies enable and disable callbacks, so a hide and reshow within one call leaves a trace.
 */
namespace Gloop.Game.Tests.Screens;

/// <summary>Counts a screen's showings and hidings.</summary>
internal sealed class EnableCounter : Behaviour
{
    public int Showings { get; private set; }
    public int Hidings { get; private set; }

    protected override void OnEnabled() => Showings++;

    protected override void OnDisabled() => Hidings++;
}
