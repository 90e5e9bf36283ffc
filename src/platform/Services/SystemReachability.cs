using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Services;

/// <summary>
/// Reachability as the operating system reports it: reachable when some interface other
/// than loopback or a tunnel is up and has a unicast address that is not link-local
/// (a link-local address alone means no network handed one out).
/// The application's <c>NETWORK</c> override (its prefix, then NETWORK) set to
/// <c>offline</c> or <c>online</c> wins, to try the offline screens.
/// The game asks at every scene start and some screens every step, so the answer is
/// kept for about a second of real time.
/// </summary>
public sealed class SystemReachability : IReachability
{
    public const string OverrideName = "NETWORK";
    public static readonly TimeSpan CacheTime = TimeSpan.FromSeconds(1);

    /// <summary>The environment variable that overrides <paramref name="app"/>'s reachability.</summary>
    public static string OverrideVariable(AppIdentity app) => app.Variable(OverrideName);

    private readonly Logger _log;
    private readonly string _overrideVariable;
    private readonly bool? _override;
    private readonly Func<bool> _queryOperatingSystem;
    private readonly Func<TimeSpan> _realTime;
    private bool _cached;
    private TimeSpan _cachedAt;
    private bool _hasCached;
    private bool _queryFailureReported;

    public SystemReachability(AppIdentity app, Logger log)
        : this(log, OverrideVariable(app), Environment.GetEnvironmentVariable(OverrideVariable(app)), null, null)
    {
    }

    /// <param name="log">Where a bad override or a failing query is reported.</param>
    /// <param name="overrideVariable">The override's name, for the report of a bad value.</param>
    /// <param name="overrideValue">The override's value, or null.</param>
    /// <param name="queryOperatingSystem">Asks the OS; null for <see cref="AnyInterfaceConnected"/>.</param>
    /// <param name="realTime">A monotonic real-time source; null for the stopwatch.</param>
    public SystemReachability(Logger log, string overrideVariable, string? overrideValue, Func<bool>? queryOperatingSystem, Func<TimeSpan>? realTime)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _overrideVariable = overrideVariable;
        _queryOperatingSystem = queryOperatingSystem ?? AnyInterfaceConnected;
        var start = Stopwatch.GetTimestamp();
        _realTime = realTime ?? (() => Stopwatch.GetElapsedTime(start));
        _override = ParseOverride(overrideValue);
    }

    public bool IsInternetReachable
    {
        get
        {
            if (_override is { } forced)
                return forced;
            var now = _realTime();
            if (!_hasCached || now - _cachedAt >= CacheTime)
            {
                _cached = Query();
                _cachedAt = now;
                _hasCached = true;
            }
            return _cached;
        }
    }

    /// <summary>True when an interface other than loopback or a tunnel is up with a routable unicast address.</summary>
    public static bool AnyInterfaceConnected()
    {
        foreach (var networkInterface in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (networkInterface.OperationalStatus != OperationalStatus.Up
                || networkInterface.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                continue;
            foreach (var unicast in networkInterface.GetIPProperties().UnicastAddresses)
            {
                if (IsRoutable(unicast.Address))
                    return true;
            }
        }
        return false;
    }

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address))
            return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !address.IsIPv6LinkLocal;
        Span<byte> bytes = stackalloc byte[4];
        return !address.TryWriteBytes(bytes, out _) || !(bytes[0] == 169 && bytes[1] == 254);
    }

    private bool Query()
    {
        try
        {
            return _queryOperatingSystem();
        }
        catch (NetworkInformationException error)
        {
            // Not knowing is no reason to lock the player out behind the offline screen.
            if (!_queryFailureReported)
                _log.Warn($"reachability: the network interfaces could not be read ({error.Message}); assuming online");
            _queryFailureReported = true;
            return true;
        }
    }

    private bool? ParseOverride(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return null;
        var trimmed = value.Trim();
        if (trimmed.Equals("offline", StringComparison.OrdinalIgnoreCase))
            return false;
        if (trimmed.Equals("online", StringComparison.OrdinalIgnoreCase))
            return true;
        _log.Warn($"reachability: ignoring {_overrideVariable}=\"{value}\" (use \"offline\" or \"online\"); asking the operating system");
        return null;
    }
}
