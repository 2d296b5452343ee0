/*
 * Checks three pieces of the home screen that rely on the device or on time: scheduling
 * notifications, picking log files to attach, and the fading message line. The first two work on
 * Device's notification service and data folder and compare what is left there; the last moves
 * scene time on with Pass.
 */
using Tarsier.S4;

namespace Tarsier.Tests;

public sealed class HomeDeviceTests : GameTest
{
    [Fact]
    public void ANotificationIsScheduledOnceAndCancelledWhenItsItemGoes()
    {
        var system = new ListedNotifications();
        Device.Notifications = system;
        var item = new NotifyStructure { id = 9, type = NotifyStructure.OneTime, pushdate = Utils.Timestamp() + 600 };

        // The second fetch must find the record saved by the first, since nothing else passes
        // between them.
        Fetch([item]);
        Fetch([item]);
        Assert.Single(system.Sent);
        Assert.Equal((9, item.pushdate), NotificationsData.Load().Select(record => (record.idserver, record.timestamp)).Single());

        Fetch([]);
        Assert.Empty(system.Sent);
        Assert.Empty(NotificationsData.Load());

        // Builds a new scheduler from the saved records each time, as after a restart. Clean sees
        // the full list before Generate runs, so items no longer listed are cancelled.
        static void Fetch(List<NotifyStructure> items)
        {
            var scheduler = new AppNotifications(new() { data = NotificationsData.Load() });
            scheduler.Init();
            scheduler.Clean(items);
            items.ForEach(scheduler.Generate);
        }
    }

    [Fact]
    public void OnlyLogsWithinTheLimitAreAttached()
    {
        (string Name, int Bytes)[] files =
        [
            ("TarsierLog__fits__t.txt", LogAttachment.MostBytes), ("TarsierLog__large__t.txt", LogAttachment.MostBytes + 1),
            ("TarsierLog__a__b__t.txt", 1), ("TarsierLog__other__x.txt", 1), ("Ses__secret__t.txt", 1),
        ];
        // The letter "a" takes one byte in UTF-8, so the text's length is the file's size. One
        // file sits exactly on the limit and is taken; one byte more is refused.
        foreach (var (name, bytes) in files) File.WriteAllText(Path.Combine(Device.DataFolder, name), new string('a', bytes));

        Assert.Equal("fits.txt", Assert.Single(LogAttachment.Gather(Device.DataFolder)).FileName);
    }

    [Fact]
    public void ANewLineWaitsForTheOldOneToFade()
    {
        var label = new Label();
        var line = OnMainThread(() => Scene.Add(label.Object.Add(new MessageController { message = label })));
        line.WriteText("The first line", autohide: false);
        Pass(1.1f);
        line.WriteText("The second", autohide: true);
        // The old text is still there 4.8 s after the second was asked for and replaced by 5.5 s.
        Pass(4.8f);
        Assert.Equal("The first line", label.Text);

        Pass(0.7f);
        Assert.Equal("The second", label.Text);
        Pass(3);
        Assert.Equal(0, label.Alpha);
    }
}
