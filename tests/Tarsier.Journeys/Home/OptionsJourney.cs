/*
 * Follows the entries of home's options menu: settings, news, help and links, and the bug report.
 * Two scenarios have a second part that runs after a restart and checks that settings and read
 * marks were kept, with the player's notes carrying the expected language across. Service calls
 * are made to fail, or their replies altered, to see that the screens cope and lose nothing.
 * BugReport goes further: it stops the services themselves and then reads the stored report from
 * disk.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarsier.Notifications.Protobuf;
using Tarsier.S4;
using Tarsier.Services;

namespace Tarsier.Journeys;

internal sealed class OptionsJourney() : Journey("home")
{
    private const string GetNews = "GetAppNews";
    /// <summary>
    /// Quotes, an ampersand, spaces and a letter outside ASCII all need escaping, so a title that
    /// is escaped wrongly or twice will not match the stored form.
    /// </summary>
    private const string Title = "It says \"no\" & ñ";

    private static readonly Target Back = Target.Named("back");
    private static readonly Target Dot = Target.Named("menu/Badge");

    public override IEnumerable<Scenario> Scenarios =>
        [new(Settings, SettingsAreKept), new(News, NewsStaysRead), new(OddNews), new(Help), new(BugReport)];

    private static async Task Settings(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.OpenOption(Copy.HomeDiri("settings"));
        await player.Tap(Target.Named("music"));
        await player.Sees("50%");
        await player.Shot("settings");
        // Half on the slider gives the first music source a volume of 0.2, compared with a small
        // tolerance because the value is a float.
        player.Check(Math.Abs(AudioController.Music[0].audioSource.Volume - 0.2f) < 1e-4f);
        await player.Tap(Copy.HomeDiri("creditsTitle"));
        await player.Shot("credits");
        await player.Press(Key.Escape);

        // The controller is kept because a change of language rebuilds home: after "back" the old
        // one must die before the new page's words are read. The test switches to whichever
        // language is not in use, so it works from either.
        var (home, wasEnglish) = (HomeDiriController.Instance, AppSettings.Instance.Language == AppSettings.English);
        await player.Tap(wasEnglish ? "Español" : "English");
        await player.Tap(Back);
        await player.Until(() => !home.IsAlive);
        await player.Sees(wasEnglish ? "Inventario" : "Inventory");
        player.Notes.SetString("language", AppSettings.Instance.Language);
    }

    private static async Task SettingsAreKept(Player player)
    {
        // The game is launched without naming an account, so reaching home also shows that the
        // session outlived the restart.
        await player.Launch();
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(player.Notes.GetString("language"), AppSettings.Instance.Language);
        await player.OpenOption(Copy.HomeDiri("settings"));
        await player.Sees("50%");

        player.Tolerates("unwell");
        // The first sign-out fails and must say so while the player stays in the options. The
        // second, tapped from the same place, must reach the login scene and leave no session
        // data.
        player.Calls.Fail("SessionLogout", "unwell", times: 5);
        await player.Tap(Copy.HomeDiri("signOut"));
        await player.Sees(Copy.HomeDiri("signOutFailed"));
        await player.Tap(Copy.HomeDiri("signOut"));
        await player.Reaches(SceneChange.LOGINSCENE);
        player.Check(!GRPCServices.Session.haveData);
    }

    private static async Task News(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.Sees(Dot);
        await player.Tap(Target.Named("menu"));
        await player.Shot("options");
        await player.Tap(Copy.HomeDiri("news"));
        foreach (var (index, card) in Scene.FindAll<HomeMenuMessagesCard>().Index())
        {
            // This is checked before each card is opened, so it also holds with only the last one
            // unread. The first card is the welcome and the second has the link that is counted
            // below.
            player.Check(OptionsPanel.Instance.openButtonIndicator.ActiveSelf, "the dot stays until the last item is read");
            if (index == 1) await player.Shot("news");
            await player.Tap(card);
            if (index == 0) await player.Sees("WELCOME");
            if (index == 1) await player.Shot("article");
            if (index == 1) await player.Tap(Copy.HomeDiri("readMore"));
            await player.Tap(Back.In("Article"));
        }

        await player.Tap(Back);
        await player.Aim(Target.Named("menu"));
        player.Check(!player.CanSee(Dot));
        player.Equal(1, player.OpenedLinks.Count);

        // A fetch that fails must not cost the read marks.
        player.Tolerates("unwell");
        // Clearing sets the call count back to zero, so the wait below ends exactly when all five
        // tries have failed. Only then is the empty news list a result of the failure and not of a
        // fetch under way.
        player.Calls.Clear();
        player.Calls.Fail(GetNews, "unwell", times: 5);
        SceneChange.GoTo(SceneChange.HOMESCENE);
        await player.Until(() => player.Calls.Count(GetNews) == 5);
        await player.OpenOption(Copy.HomeDiri("news"));
        await player.Sees(Copy.HomeDiri("noNews"));
    }

    private static async Task NewsStaysRead(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        // The cards must be there first; a missing dot before the news has loaded would prove
        // nothing.
        await player.Until(() => Scene.FindAll<HomeMenuMessagesCard>().Count > 0);
        player.Check(!player.CanSee(Dot));

        // The daily reminder was first scheduled before the restart.
        player.Calendar.Advance(TimeSpan.FromDays(1));
        await player.Sees(Target.Of<Label>(label => label.PlainText.StartsWith("Diri")).In(DownPopMessages.Instance.Object.Name));
        await player.Shot("notification");
    }

    private static async Task OddNews(Player player)
    {
        // The record file is spoilt before home opens, so the news has to load without any usable
        // read marks.
        File.WriteAllText(Path.Combine(Device.DataFolder, NotificationsData.FileName), "not a record file");
        player.Calls.Alter<NewsRequest>(GetNews, reply =>
        {
            // The finish lies 90,061 seconds ahead, which is one day, one hour, one minute and one
            // second, so the card must say 1 day. The image text is not valid Base64.
            var smudged = new { id = 50, type = 0, title = "Smudged", image = "%%%", finishdate = Clock.UnixSeconds + 90_061 };
            reply.Resp.Insert(0, JsonConvert.SerializeObject(smudged));
            // Both entries go in at index 0, so this one, with its null title, ends up ahead of
            // the smudged one.
            reply.Resp.Insert(0, """{"id":51,"type":1,"title":null,"pushdate":5,"repeattime":0}""");
        });
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.OpenOption(Copy.HomeDiri("news"));
        await player.Sees($"{Copy.HomeDiri("Cop_Home_1D")}: 1 {Copy.HomeDiri("Cop_Home_3D")}");
        // A card further down must still be listed, so the odd entries have not cut the list
        // short.
        await player.Sees(Target.Named("News 3"));
    }

    private static async Task Help(Player player)
    {
        await player.OpenHome(TestAccount.Veteran(player.Services));
        await player.OpenOption(Copy.HomeDiri("help"));
        await player.Shot("help");
        await player.Tap(Copy.HomeDiri("webPage"));
        await player.Shot("leave-app");
        await player.Tap(Copy.HomeDiri("stay"));
        await player.Tap(Back);
        await player.OpenOption(Copy.HomeDiri("chat"));
        await player.Tap(Copy.HomeDiri("openLink"));
        // The joined text must equal the chat address alone. A link opened by the web page entry,
        // where the player chose to stay, would make it longer.
        player.Equal(HomeSettings.Instance.chatUrl, string.Join(' ', player.OpenedLinks));
    }

    private static async Task BugReport(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.OpenHome(account);
        await player.OpenOption(Copy.HomeDiri("bugs"));
        // Nothing has been filled in yet, so this first send must be turned down with a message of
        // its own.
        await Send(player, Copy.HomeDiri("Cop_Home_10E"));
        await player.Tap(Target.Named("category"));
        await player.Tap(((Target)Copy.HomeDiri("bugCategory1")).In("category"));
        await player.Fill(Target.Named("title"), Title);
        await player.Fill(Target.Named("description"), "100% of the time");
        await player.Shot("bug-report");

        // With the services down, one send must make four tries spread over at least 0.6 seconds
        // before it reports failure. The title must still be in the form, so the player need not
        // type it again.
        await player.Services.StopAsync();
        var started = Clock.UnscaledTime;
        await Send(player, Copy.HomeDiri("Cop_Home_12E"));
        player.Equal(4, player.LogLines.Count(line => line.Contains("Start Uploading Data(1)")));
        player.Check(Clock.UnscaledTime - started >= 0.6);
        await player.Sees(Title);

        await player.Services.StartAsync();
        await Send(player, Copy.HomeDiri("Cop_Home_11E"));
        // Only a report that arrived clears the form.
        player.Check(!player.CanSee(Title));
        // Single also checks the number: the failed send must have left no folder, so the account
        // has exactly one.
        var stored = Directory.GetDirectories(player.Services.Get<ReportsFeature>().FolderOf(account.Id)).Single();
        var form = JObject.Parse(File.ReadAllText(Path.Combine(stored, ReportsFeature.FormFile)));
        // The title is stored percent-encoded as UTF-8: a space becomes %20, a quote %22, the
        // ampersand %26 and ñ the two bytes %C3%B1.
        player.Equal("It%20says%20%22no%22%20%26%20%C3%B1", (string?)form["name"]);
        player.Equal("exploration", (string?)form["customFields"]![0]!["value"]);
        player.Equal(TimeZoneInfo.Local.Id, (string?)form["timezone"]);

        // The log is stored escaped too. It is unescaped before the search, since a token with
        // escaped characters would otherwise go unnoticed.
        var log = Uri.UnescapeDataString(File.ReadAllText(Path.Combine(stored, "log-1.txt")));
        string?[] secrets =
            [GRPCServices.Session.ptoken, GRPCServices.Session.stoken, GRPCServices.Session.rtoken, GRPCServices.Backend.ReportUrl];
        // The error line from the failed send shows that this log covers the earlier attempt, so
        // the search for tokens and the report address is made in a log with real content.
        player.Check(
            log.Contains("Bug Report Error") && !secrets.Any(secret => log.Contains(secret!)), "the log is there, and holds no secret");
    }

    private static async Task Send(Player player, Copy outcome)
    {
        // Each send ends in a message named by its outcome. Tapping "ok" dismisses it, so the form
        // can be used again by the next step.
        await player.Tap(Copy.HomeDiri("send"));
        await player.Sees(outcome);
        await player.Shot(outcome.Key);
        await player.Tap(Copy.HomeDiri("ok"));
    }
}
