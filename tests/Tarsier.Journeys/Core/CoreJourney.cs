/*
 * Plays through the core's services in SampleRoom: scene changes, messages, the help window, the
 * log file and the stored language. Each step method begins with Enter, which registers the sample
 * scenes and opens the hall. The last scenario is made of three methods that depend on their
 * order: the first chooses Spanish and crashes, the second finds Spanish again and damages the
 * storage file, and the third expects the defaults.
 */
using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

internal sealed class CoreJourney() : Journey("core")
{
    private const string Unreadable = "Error: No se pudo cargar el localstorage ";

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Navigation),
        new(MessagesAndBanner),
        new(HelpWindow),
        new(LogFile),
        new(LanguageIsKept, LanguageAfterRestart, DefaultsAfterTruncation),
    ];

    private static async Task Navigation(Player player)
    {
        await Enter(player);
        player.Check(player.LogLines.Contains("Core Loaded Correctly"));

        await player.Tap("Upstairs");
        await player.Until(() => Scene.Key == SampleRoom.Attic);
        // The attic has the same buttons as the hall, so Upstairs is there but can't be pressed
        // while the fade covers it. SampleRoom's loading delay leaves time to see this.
        player.Check(SceneChange.Instance.progress == 1 && !player.CanPress("Upstairs"), "the new scene loads behind the fade");
        await player.Sees("Attic by the ladder");

        // Has to come before the tap, because going to an unregistered scene logs an error with
        // its key.
        player.Tolerates(SampleRoom.Unbuilt);
        await player.Tap("Downstairs");
        await player.Sees(Copy.Core("sceneFailed"));
        await player.Shot("scene-failed");
        // The failed change must leave the attic as the current scene, so that back leads to the
        // hall.
        player.Equal(SampleRoom.Attic, SceneChange.CurrentScene);

        await player.Tap(Target.Named("back"));
        await player.Hears("Core/Audios/UI - Return.mp3");
        await player.Reaches(SampleRoom.Hall);
        await player.Sees("Hall");
    }

    private static async Task MessagesAndBanner(Player player)
    {
        await Enter(player);
        await player.Tap("Middle");
        await player.Tap("Bottom");
        await player.Sees(SampleRoom.LongMessage);

        Device.IsNetworkReachable = false;
        // The banner follows the device's language, so the expected wording does too.
        var banner = Device.Language == AppSettings.Spanish
            ? "Error (1): No hay conexión a internet"
            : "Error (1): No internet connection";
        await player.Sees(banner);
        await player.Shot("messages");
        player.Check(player.CanPress(banner) && player.CanPress(Target.Named("back")), "the banner blocks only its own area");

        Device.IsNetworkReachable = true;
        await player.SeesNo(banner);
        // The long message goes by itself, while the other was opened with autoHide off and must
        // still be there.
        await player.SeesNo(SampleRoom.LongMessage);
        player.Check(player.CanSee("Here to stay"));
    }

    private static async Task HelpWindow(Player player)
    {
        await Enter(player);
        await player.Tap("Help");
        await player.Sees(Copy.Core("sceneFailed"));
        // The first step has nothing to go back to; the button shows up only after next is tapped.
        player.Check(!player.CanSee(Copy.Core("helpBack")));
        // The room's own body text has the same wording, so the tap is limited to the window.
        await player.Tap(((Target)Copy.Core("helpNext")).In("HelpWindow"));
        await player.Sees(Copy.Core("helpBack"));
        await player.Shot("help");
        await player.Tap(Copy.Core("helpDone"));
        await player.SeesNo(Target.Named("HelpWindow"));
    }

    private static async Task LogFile(Player player)
    {
        await Enter(player);
        player.Tolerates("Tripped");
        player.Tolerates(SampleRoom.Unbuilt);
        foreach (var button in new[] { "Trip", "Trip", "Downstairs" }) await player.Tap(button);
        await player.Sees(Copy.Core("sceneFailed"));

        var file = File.ReadAllText(CriticalErrorMessages.Instance.Path);
        var tagged = @"<color=#d9534f>\[SceneChange:\d+\] - \w+</color> - <color=#5bc0de>Scene not found: Samples/Cellar</color>";
        // Expects three records in the order of the taps, with nothing after the last. The second
        // Trip repeats the first and is logged without its text.
        player.Check(Regex.IsMatch(file, Record(@"E\(0\): Tripped", 0) + Record(@"E\(0\)", 0) + Record(tagged, 3) + "$"), file);

        // The text goes into the pattern as it is, so callers escape their own brackets. Double
        // braces insert values; single ones belong to the expression.
        static string Record(string text, int type) =>
            $$"""\{\n +"cd": "{{text}}",\n +"st": "",\n +"t": {{type}},\n +"dt": "[\d-]{10}T[\d:]{8}[+-]\d\d:\d\d",\n +"sc": "Hall"\n\},""";
    }

    private static async Task LanguageIsKept(Player player)
    {
        await Enter(player);
        await player.Tap("English");
        await player.Sees("Next");
        await player.Tap("Español");
        await player.Sees("Siguiente");
        // The choice must already be on disk, since a crash gives no later chance to save it.
        player.Crash();
    }

    private static async Task LanguageAfterRestart(Player player)
    {
        // With the device in English, Spanish can only come from the storage file.
        Device.Language = AppSettings.English;
        await Enter(player);
        await player.Sees("Siguiente");
        // Cutting the last 20 bytes leaves a file that can't be read whole when the next step
        // starts.
        File.WriteAllBytes(LocalStorage.Path, File.ReadAllBytes(LocalStorage.Path)[..^20]);
    }

    private static async Task DefaultsAfterTruncation(Player player)
    {
        Device.Language = AppSettings.English;
        await Enter(player);
        await player.Sees("Next");
        // The unreadable file must be reported exactly once, and the device's English is used in
        // its place.
        player.Equal(1, player.LogLines.Count(line => line.StartsWith(Utils.LogTag) && line.Contains(Unreadable)));
    }

    private static Task Enter(Player player)
    {
        SampleRoom.Register();
        return player.Open(SampleRoom.Hall);
    }
}
