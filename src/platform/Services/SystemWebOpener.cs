using System.ComponentModel;
using System.Diagnostics;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// Hands a checked web address to the desktop's opener (xdg-open on Linux, open on macOS,
/// explorer.exe on Windows) as its single argument. No shell is involved, so nothing in
/// the address is ever read as a command.
/// </summary>
public sealed class SystemWebOpener : IWebOpener
{
    private readonly Logger _log;

    public SystemWebOpener(Logger log)
        : this(log, DefaultOpener())
    {
    }

    /// <param name="log">Where refusals and launch failures are reported.</param>
    /// <param name="openerProgram">The program that opens an address given as its only argument.</param>
    public SystemWebOpener(Logger log, string openerProgram)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(openerProgram);
        _log = log;
        OpenerProgram = openerProgram;
    }

    public string OpenerProgram { get; }

    public bool Open(string address)
    {
        if (!WebAddress.TryNormalize(address, out var normalized, out var refusal))
        {
            _log.Warn($"web: not opening \"{Printable(address)}\": {refusal}");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(normalized);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warn($"web: could not start {OpenerProgram} to open {normalized} ({error.Message})");
            return false;
        }
    }

    public static string DefaultOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    // A refused address may hold line breaks or be huge; the log keeps one short line.
    private static string Printable(string? address)
    {
        if (address is null)
            return "";
        const int shownLength = 200;
        var text = address.Length > shownLength ? address[..shownLength] + "..." : address;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
