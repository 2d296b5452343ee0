/*
 * Checks the services a device offers: stored identities, preferences, web links, time zone names
 * and notifications. Device is static, so the constructor points it at a temporary folder made for
 * the test, and Dispose undoes this.
 */
using System.Globalization;

namespace Tarsier.Tests;

public sealed class DeviceTests : EngineTest
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public DeviceTests() => Device.DataFolder = _folder.FullName;

    public override void Dispose()
    {
        // The shared preferences are replaced before their folder is deleted, so that the next
        // test does not inherit ones tied to a missing folder.
        Device.Preferences = new();
        _folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public async Task An_install_keeps_its_identities_and_another_has_its_own()
    {
        var first = await Identities();
        Device.DataFolder = _folder.FullName;
        Assert.Equal(first, await Identities());

        Device.DataFolder = _folder.CreateSubdirectory("other").FullName;
        // All six values must differ, so the three identities within one install are distinct as
        // well.
        Assert.Distinct(first.Concat(await Identities()));
    }

    [Fact]
    public void Preferences_are_owner_only_and_a_damaged_file_starts_afresh()
    {
        Device.Preferences.SetInt("seen", 1);
        // SetInt writes at once, with no separate save, and leaves a single file in the folder.
        var file = _folder.GetFiles().Single();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, file.UnixFileMode);

        File.WriteAllText(file.FullName, "{ broken");
        Assert.Equal(7, new Preferences(file.FullName).GetInt("seen", fallback: 7));
        Assert.Contains(file.Name, Assert.Single(Logged).Message);
    }

    /// <summary>
    /// The Unix command true succeeds whatever its arguments, so a refusal in the last three rows
    /// comes from the link alone. The second row has a proper link but no program to open it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c", "true", true)]
    [InlineData("https://example.org/", "no-such-browser", false)]
    [InlineData("file:///etc/passwd", "true", false)]
    [InlineData("/bin/sh", "true", false)]
    [InlineData("--help", "true", false)]
    public void Only_web_links_are_opened(string url, string browser, bool opens) =>
        Assert.Equal(opens, new BrowserLinkOpener(browser).Open(url));

    [Theory]
    [InlineData("America/Lima", "America/Lima")]
    [InlineData("UTC", "UTC")]
    [InlineData("+05:00", "Etc/GMT-5")]
    [InlineData("-03:00", "Etc/GMT+3")]
    [InlineData("+00:00", "UTC")]
    public void A_time_zone_goes_by_its_own_name_or_else_by_its_offset(string zone, string name)
    {
        // TimeSpan.Parse takes a leading minus but not a plus. The custom zone's id is no known
        // name, which forces the choice by offset; Etc names have their sign reversed, so +05:00
        // is Etc/GMT-5.
        var found = zone[0] is '+' or '-'
            ? TimeZoneInfo.CreateCustomTimeZone("custom", TimeSpan.Parse(zone.TrimStart('+'), CultureInfo.InvariantCulture), "x", "x")
            : TimeZoneInfo.FindSystemTimeZoneById(zone);
        Assert.Equal(name, Device.TimeZoneName(found));
    }

    [Fact]
    public void A_notification_is_scheduled_until_its_time_and_unknown_once_cancelled()
    {
        var notifications = new ListedNotifications();
        int SendIn(int hours) => notifications.Send(new("Title", "Text", Clock.Calendar.GetUtcNow().AddHours(hours)), "news");
        int[] ids = [SendIn(1), SendIn(-1), SendIn(1)];
        notifications.Cancel(ids[2]);

        Assert.Equal(
            [NotificationStatus.Scheduled, NotificationStatus.Delivered, NotificationStatus.Unknown],
            ids.Select(notifications.StatusOf));
    }

    private static async Task<string[]> Identities() =>
        [Device.UniqueId, (await Device.GoogleSignIn.SignIn(new())).AuthCode, (await Device.AppleSignIn.SignIn(new())).AuthCode];
}
