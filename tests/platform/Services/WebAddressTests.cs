using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Services;

public sealed class WebAddressTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("https://ok.example/", "https://ok.example/")]
    [InlineData("http://ok.example/privacy.html", "http://ok.example/privacy.html")]
    [InlineData("  https://ok.example/  ", "https://ok.example/")]
    [InlineData("https://ok.example/policy\n", "https://ok.example/policy")]
    [InlineData("HTTPS://OK.Example/Path", "https://ok.example/Path")]
    [InlineData("https://ok.example:8443/a?b=1&c=2#d", "https://ok.example:8443/a?b=1&c=2#d")]
    [InlineData("https://x.y/?q=1;rm", "https://x.y/?q=1;rm")]
    [InlineData("https://x.y/a$(id)`b`", "https://x.y/a$(id)%60b%60")]
    [InlineData("https://ok.example/\"quoted\"", "https://ok.example/%22quoted%22")]
    [InlineData("https://gizlilik.örnek.com.tr/", "https://gizlilik.örnek.com.tr/")]
    public void Web_addresses_are_accepted_in_their_normal_form(string address, string expected)
    {
        Assert.True(WebAddress.TryNormalize(address, out var normalized, out var refusal), refusal);
        Assert.Equal(expected, normalized);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("mailto:someone@ok.example")]
    [InlineData("ftp://ok.example/file")]
    [InlineData("ok.example")]
    [InlineData("//ok.example/")]
    [InlineData("http://")]
    [InlineData("https:///path")]
    [InlineData("http://a b")]
    [InlineData("https://x.y/?q=1;rm -rf")]
    [InlineData("https://x.y/\tz")]
    [InlineData("https://x.y/a\nb")]
    [InlineData("https://x.y/\u0007")]
    [InlineData("https://x.y/\u202Egpj.exe")]
    [InlineData("https:\\\\x.y\\")]
    [InlineData("https://user:secret@ok.example/")]
    [InlineData("https://ok.example@evil.example/")]
    [InlineData("https://@ok.example/")]
    [InlineData("https://ok.example:99999/")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_a_plain_web_address_is_refused(string? address)
    {
        Assert.False(WebAddress.TryNormalize(address, out var normalized, out var refusal));
        Assert.Equal("", normalized);
        Assert.NotEqual("", refusal);
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        var address = "https://ok.example/" + new string('a', WebAddress.MaxLength);
        Assert.False(WebAddress.TryNormalize(address, out _, out _));
    }

    [Fact]
    public void A_refused_address_or_a_missing_opener_logs_one_line_and_opens_nothing()
    {
        var lines = new List<string>();
        var opener = new SystemWebOpener(Logger.Capturing(lines), _folder.File("no-such-opener"));

        Assert.False(opener.Open("javascript:alert(1)\nsecond line"));
        var refused = Assert.Single(lines);
        Assert.Contains("javascript:alert(1)?second line", refused);

        Assert.False(opener.Open("https://ok.example/"));
        Assert.Equal(2, lines.Count);
        Assert.Contains("no-such-opener", lines[1]);
    }

    [Fact]
    public async Task The_opener_gets_the_address_as_its_one_argument_with_no_shell_between()
    {
        if (OperatingSystem.IsWindows())
            return;
        var report = _folder.File("report");
        var script = _folder.File("opener.sh");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{report}.part' && mv '{report}.part' '{report}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var lines = new List<string>();
        var opener = new SystemWebOpener(Logger.Capturing(lines), script);

        Assert.True(opener.Open("https://x.y/a$(id);b&c'd"));

        // The opener runs on its own; waiting for its report is all this does with time.
        for (var tries = 0; !File.Exists(report) && tries < 500; tries++)
            await Task.Delay(20);
        Assert.Equal("1|https://x.y/a$(id);b&c'd", File.ReadAllText(report));
        Assert.Empty(lines);
    }

    [Fact]
    public void The_recording_double_applies_the_same_check()
    {
        var opener = new RecordingWebOpener();
        Assert.True(opener.Open(" https://ok.example/ "));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal(["https://ok.example/"], opener.Opened);
        Assert.Equal(["file:///etc/passwd"], opener.Refused);
    }
}
