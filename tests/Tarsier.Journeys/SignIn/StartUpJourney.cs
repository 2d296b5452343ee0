/*
 * Checks what happens between launch and the first scene: a normal start, starts that the game
 * must refuse, and a phone that grants nothing. Refused builds the refusal scenarios from one
 * pattern, in which the given step spoils the settings or the backend before launch, and the
 * player then sees a message and quits. The other two are written out as methods of their own.
 */
using Tarsier.S0;

namespace Tarsier.Journeys;

internal sealed class StartUpJourney() : Journey("sign-in")
{
    public override IEnumerable<Scenario> Scenarios =>
    [
        new(FreshLaunch),
        Refused("MaintenanceWinsOverVersion", "maintainance", player =>
        {
            (player.Services.Settings.Maintenance, player.Services.Settings.MinimumAndroidVersion) = (true, "9.0.0");
            return Task.CompletedTask;
        }),
        Refused("OldVersion", "noVersionValid", player => Task.FromResult(player.Services.Settings.MinimumAndroidVersion = "9.0.0")),
        Refused("UnreadableVersion", "generalerror", player => Task.FromResult(player.Services.Settings.MinimumAndroidVersion = "soon")),
        Refused("BackendDown", "maintainance", player => Clock.Hold(player.Services.StopAsync())),
        new(LocationOffAndCameraRefused),
    ];

    /// <summary>
    /// Looks the text up in the device's language, so the checks hold in whichever language the run
    /// uses.
    /// </summary>
    private static string Text(string key) => new S0_Constants().GetText(Device.Language, key);

    private static Scenario Refused(string title, string key, Func<Player, Task> spoil) => new(async player =>
    {
        await spoil(player);
        await player.Launch();
        await player.Sees(Text(key), seconds: 30);
        await player.Shot(key);
        await player.Tap(Text("quit"));
        player.Check(Runtime.IsQuitting);
    })
    { Title = title };

    private static async Task FreshLaunch(Player player)
    {
        await player.Launch();
        var bar = Scene.Find<StartupBar>()!;
        // The set keeps each target once and in ascending order, however many frames it is seen
        // for.
        var (targets, start) = (new SortedSet<float>(), Clock.Time);
        await player.Until(() =>
        {
            targets.Add(bar.limitpercentage);
            // A full bar is exempt from the speed limit; below that, 3 seconds after the start it
            // may show 30 % at most.
            player.Check(
                bar.actualpercentage is 1 || bar.actualpercentage <= (Clock.Time - start) * 0.1f, "the bar climbs at most 10 % a second");
            return bar.actualpercentage is 1;
        });

        // Rounding hides float error, so 0.9 reads as 90. A skipped or added loading stage changes
        // this list.
        player.Equal("0 10 20 80 90 100", string.Join(' ', targets.Select(target => MathF.Round(target * 100))));
        await player.Shot("loading", settling: 0);
        await player.Reaches(SceneChange.LOGINSCENE);
        await player.Sees($"v{AppSettings.Instance.Version}");
        await player.Hears("Core/Audios/Musica - Main Theme.mp3");
        player.Equal(Device.Language, LocalStorage.Instance.settings.language);
    }

    private static async Task LocationOffAndCameraRefused(Player player)
    {
        var phone = new LockedDownPhone();
        (Device.Location, Device.Permissions) = (phone, phone);
        await player.Launch();
        await player.Sees(Text("Cop_Log_3A"));
        await player.Shot("location");
        // Nothing may be requested before the player has read the explanation and agreed; the tap
        // then leads to three requests.
        player.Equal(0, phone.Requests);
        await player.Tap(Text("Cop_Log_12Z"));
        await player.Sees(Text("permissionerror"));
        player.Equal(3, phone.Requests);
    }

    /// <summary>
    /// Refuses every permission, counts the requests, and stays stopped even after Start.
    /// </summary>
    private sealed class LockedDownPhone : ILocationService, IPermissions
    {
        public int Requests { get; private set; }

        public bool IsEnabledByUser => false;

        public LocationStatus Status => LocationStatus.Stopped;

        public GeoPosition LastPosition => default;

        public bool IsGranted(string permission) => false;

        public void Request(string permission) => Requests++;

        public void Start() { }

        public void Stop() { }
    }
}
