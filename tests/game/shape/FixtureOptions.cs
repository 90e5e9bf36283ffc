/*
 * Settings that RunFixture reads while it builds a scene, so a test names only what differs from a
 * handheld, level 1 run with vibration on.
 */
using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Shape;

/// <summary>What a <see cref="RunFixture"/> scene differs by.</summary>
internal sealed record FixtureOptions
{
    public DeviceType Device { get; init; } = DeviceType.Handheld;
    public bool Turkish { get; init; }
    public int Vibration { get; init; } = 1;
    public int Level { get; init; } = 1;
    public int CameHome { get; init; }
    public bool GodMode { get; init; }
    public bool SplineLevel { get; init; }
    public bool InGameShown { get; init; } = true;
    public int EquippedSkin { get; init; }
    /// <summary>
    /// Null makes the fixture install one form each for Cube, Sphere and Triangle; an array
    /// replaces that whole set.
    /// </summary>
    public Template[]? DestroyedForms { get; init; }
}
