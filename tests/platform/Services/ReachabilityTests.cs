using System.Net.NetworkInformation;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class ReachabilityTests
{
    private static readonly string OverrideVariable = SystemReachability.OverrideVariable(new AppIdentity("Gloop", "GLOOP_"));
    private readonly List<string> _lines = [];
    private TimeSpan _now;
    private bool _operatingSystemSays;
    private int _queries;

    [Theory]
    [InlineData("offline", true, false, 0)]
    [InlineData("OFFLINE", true, false, 0)]
    [InlineData(" Offline ", true, false, 0)]
    [InlineData("online", false, true, 0)]
    [InlineData("OnLine", false, true, 0)]
    [InlineData("airplane", false, false, 1)]
    [InlineData("airplane", true, true, 1)]
    [InlineData("", false, false, 0)]
    [InlineData(null, true, true, 0)]
    public void The_environment_override_wins_and_anything_else_is_ignored_with_one_warning(
        string? overrideValue, bool operatingSystemSays, bool expected, int warnings)
    {
        _operatingSystemSays = operatingSystemSays;
        var reachability = Create(overrideValue);

        Assert.Equal(expected, reachability.IsInternetReachable);
        Assert.Equal(expected, reachability.IsInternetReachable);
        Assert.Equal(warnings, _lines.Count);
        if (warnings == 1)
            Assert.Contains(OverrideVariable, _lines[0]);
    }

    [Fact]
    public void The_answer_is_kept_for_about_a_second_of_real_time()
    {
        _operatingSystemSays = true;
        var reachability = Create(null);
        Assert.True(reachability.IsInternetReachable);

        _operatingSystemSays = false;
        _now = TimeSpan.FromSeconds(0.9);
        Assert.True(reachability.IsInternetReachable);
        Assert.Equal(1, _queries);

        _now = TimeSpan.FromSeconds(1.0);
        Assert.False(reachability.IsInternetReachable);
        Assert.Equal(2, _queries);
    }

    [Fact]
    public void An_unreadable_network_list_counts_as_online_with_one_warning()
    {
        var reachability = new SystemReachability(Logger.Capturing(_lines), OverrideVariable, null, () => throw new NetworkInformationException(13), () => _now);

        Assert.True(reachability.IsInternetReachable);
        _now = TimeSpan.FromSeconds(5);
        Assert.True(reachability.IsInternetReachable);
        Assert.Single(_lines);
    }

    private SystemReachability Create(string? overrideValue) =>
        new(Logger.Capturing(_lines), OverrideVariable, overrideValue, () =>
        {
            _queries++;
            return _operatingSystemSays;
        }, () => _now);
}
