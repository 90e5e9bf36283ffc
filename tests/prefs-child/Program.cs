using System.Globalization;
using Gloop.Platform.Diagnostics;
using Gloop.Platform.Services;

namespace Gloop.PrefsChild;

/// <summary>
/// Usage: Gloop.PrefsChild &lt;preference file&gt; &lt;frames&gt;. Each frame writes an int, a float and
/// a string under keys of that frame, flushes as the engine does at a frame's end, then
/// prints "flushed &lt;frame&gt;". The parent kills it mid-way and checks the file.
/// </summary>
public static class Program
{
    public const string FlushedPrefix = "flushed ";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var frames))
        {
            Console.Error.WriteLine("usage: Gloop.PrefsChild <preference file> <frames>");
            return 2;
        }

        using var store = new FilePreferenceStore(args[0], Logger.Console);
        for (var frame = 0; frame < frames; frame++)
        {
            store.SetInt(IntKey(frame), frame);
            store.SetFloat(FloatKey(frame), FloatValue(frame));
            store.SetString(StringKey(frame), StringValue(frame));
            store.SetInt("LastFrame", frame);
            store.Flush();
            Console.Out.WriteLine(FlushedPrefix + frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }

    public static string IntKey(int frame) => "Int" + frame.ToString(CultureInfo.InvariantCulture);

    public static string FloatKey(int frame) => "Float" + frame.ToString(CultureInfo.InvariantCulture);

    public static string StringKey(int frame) => "Text" + frame.ToString(CultureInfo.InvariantCulture);

    // Values that need care to round-trip: fractions with no short binary form, Turkish letters.
    public static float FloatValue(int frame) => frame / 3f + 0.1f;

    public static string StringValue(int frame) => "çğıİöşü " + frame.ToString(CultureInfo.InvariantCulture);
}
