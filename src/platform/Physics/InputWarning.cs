using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Physics;

/// <summary>One log line for a bad physics setting, in the owner's world log when it has one.</summary>
internal static class InputWarning
{
    public static void Report(Behaviour behaviour, string message)
    {
        var log = behaviour.Owner?.World?.Log ?? Logger.Console;
        log.Warn($"{behaviour}: {message}");
    }

    /// <summary>A finite value is kept; anything else is refused with a warning and the old value stays.</summary>
    public static bool IsFinite(Behaviour behaviour, string setting, System.Numerics.Vector3 value)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return true;
        Report(behaviour, $"{setting} {value} is not finite; kept the previous value");
        return false;
    }
}
