namespace Gloop.Core.Replays;

/// <summary>
/// A hash of a run, folded frame by frame from what the player sees of it: the runner's
/// position and rotation, the shape value, the run score and the run flags. Two runs with
/// the same fingerprint moved the same way and scored the same at every frame.
/// </summary>
public sealed class RunFingerprint
{
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public int Frames { get; private set; }

    /// <summary>Folds in the state of the scene "Game" as the frame just run left it.</summary>
    public void AddFrame()
    {
        var game = Managers.Game;
        var runner = game.shapeController;
        var pose = runner.Transform;
        var position = pose.Position;
        var rotation = pose.Rotation;
        Fold(position.X);
        Fold(position.Y);
        Fold(position.Z);
        Fold(rotation.X);
        Fold(rotation.Y);
        Fold(rotation.Z);
        Fold(rotation.W);
        Fold(runner.shapeValue);
        Fold(Managers.Score.currentScore);
        Fold((game.isGameActive ? 1 : 0) | (game.isGameStart ? 2 : 0) | (game.IsGodMode ? 4 : 0));
        Frames++;
    }

    /// <summary>The 16 hex digits a check or a replay prints.</summary>
    public override string ToString() => Format(Value);

    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private void Fold(float value) => Fold(BitConverter.SingleToInt32Bits(value));

    private void Fold(int value)
    {
        var hash = Value;
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
        }
        Value = hash;
    }
}
