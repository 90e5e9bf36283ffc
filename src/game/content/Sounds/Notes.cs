namespace Gloop.Content.Sounds;

/// <summary>Note frequencies by name-free number: semitones from middle C (C4 = 0).</summary>
internal static class Notes
{
    public const int C4 = 0, D4 = 2, E4 = 4, F4 = 5, G4 = 7, A4 = 9, B4 = 11;
    public const int C5 = 12, D5 = 14, E5 = 16, F5 = 17, G5 = 19, A5 = 21, B5 = 23, C6 = 24, E6 = 28, G6 = 31, C7 = 36;

    public static double Hz(int semitonesFromMiddleC) => 261.6256 * Math.Pow(2.0, semitonesFromMiddleC / 12.0);
}
