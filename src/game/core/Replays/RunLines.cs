namespace Gloop.Core.Replays;

/// <summary>How the check and the replays write a level's name in their key=value lines.</summary>
public static class RunLines
{
    /// <summary>The name with each space as "_", so a line splits on spaces into its fields.</summary>
    public static string Name(string name) => string.Join('_', (name ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
