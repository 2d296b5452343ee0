/*
 * Checks the guide's figure and her two ways of speaking: a talk box that plays a fixed run of
 * lines, and a message engine that follows links from one message to the next. Each scenario calls
 * Open, which adds the test lines to the text table, registers a small scene around the widget
 * under test and enters it with a fresh account. TalkBox and Messages gather the callbacks in a
 * list and compare the joined list at the end, so both the order and the number of events count.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.Profile;

namespace Tarsier.Journeys;

internal sealed class GuideJourney() : Journey("guide")
{
    private const string Key = "Journeys/Guide";
    private const string Table = "Sections/Core";
    /// <summary>
    /// The name holds an opening tag on purpose. Greeting expects it to be shown letter for letter,
    /// so a name must not be read as markup even inside a bold line.
    /// </summary>
    private const string Username = "<b>Luma";
    private const string Greeting = $"Hello, {Username}! The world's colour has come loose, and I need a hand.";
    private const string SaveFlags = "UpdateProgressFlag";

    private static readonly Vector2 Corner = new(20, 20);

    /// <summary>
    /// The braces are tags to be filled in. The player's name replaces its tags, {FamilyName} gets
    /// the value that Messages puts in copyTags, and {VizedName} is given no value and must stay on
    /// screen as written.
    /// </summary>
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["hello"] = "Hello, <b>{Username}</b>! The world's colour has come loose, and I need a hand.",
        ["look"] = "Look!",
        ["news"] = "{UserName}, the {FamilyName} family has news of {VizedName}.",
        ["ask"] = "Ready?",
        ["ask1"] = "Yes",
        ["ask2"] = "Not yet",
        ["bye"] = "Bye!",
    };

    public override IEnumerable<Scenario> Scenarios => [new(Faces), new(TalkBox), new(Messages)];

    private static async Task Faces(Player player)
    {
        var faces = Enum.GetValues<DiriFace>();
        await Open(player, () => Ui.Page(
            "Faces", Ui.PlayerCard(), Ui.PlayerCard(large: true), Ui.Grid(3, new(300), Space.Medium, faces.Select(Making))));
        await player.Sees(LevelProgress.OfPlayer.Text);
        await player.Sees(Username);
        await player.Shot("faces");

        static DiriFigure Making(DiriFace face)
        {
            var figure = Ui.Diri(300);
            figure.Face = face;
            return figure;
        }
    }

    private static async Task TalkBox(Player player)
    {
        List<string> events = [];
        await Open(player, () => Ui.TalkBox(
            Table,
            [
                new("hello", DiriFace.Hearts, DiriGesture.Hearts),
                new("look", DiriFace.Stars, DiriGesture.Stars) { boxPosition = DiriEmotionText.High, outEvent = () => events.Add("out") },
                new("ask", DiriFace.Curious, DiriGesture.EnterFromLeft) { answers = [() => events.Add("yes"), () => events.Add("no")] },
                new("bye", DiriFace.Wink, DiriGesture.Wink) { boxPosition = DiriEmotionText.Low },
            ],
            () => events.Add("final")));
        var talker = DiriText.instance!;

        talker.StartTalking(true);
        // The first tap comes about 0.1 seconds into the line and must do nothing. The second
        // comes after a further 0.45 seconds and must complete the text without leaving the line.
        await player.Wait(0.1f);
        await player.TapAt(Corner);
        player.Check(!player.CanSee(Greeting), "a first line ignores a hasty tap");
        await player.Wait(0.45f);
        await player.TapAt(Corner);
        player.Check(player.CanSee(Greeting), "a tap finishes the typing and no more");
        await player.Shot("talk");

        await TapOn(player, Greeting);
        await TapOn(player, "Look!");
        // After "Look!" the box closes, and the talk goes on only when TalkEvent is called. The
        // same call is needed after the answer, before "Bye!" appears.
        await player.SeesNo(Target.Named("DiriTextBackground"));
        talker.TalkEvent();
        await TapOn(player, "Ready?");
        await player.Shot("answers");
        await player.Tap("Not yet");
        talker.TalkEvent();
        await TapOn(player, "Bye!");
        await player.SeesNo(Target.Named("Diri"));
        // "out" comes from leaving "Look!", "no" from the second answer and "final" from the end
        // of the talk. A callback that ran twice or out of turn would change the joined text.
        player.Equal("out no final", string.Join(' ', events));
    }

    private static async Task Messages(Player player)
    {
        await Open(player, Ui.GuideMessages);
        var (engine, ends) = (DiriMessagesController.Instance, new List<string>());
        engine.OnEnd += ends.Add;
        engine.copyTags["{FamilyName}"] = "Red";
        engine.messagesList = new Dictionary<string, DiriMessage>
        {
            ["news"] = new(Section.Core, "", DiriMessage.Closable, "ask", updateFlag: 3),
            ["ask"] = new(Section.Core, "", DiriMessage.Question, "bye", DiriMessage.EndReconnection),
            ["bye"] = new(Section.Core, "", DiriMessage.Plain, DiriMessage.End, "TAG"),
        };

        engine.SetContent("news");
        engine.centralDiri.SetActive(true);
        await player.Sees($"{Username}, the Red family has news of {{VizedName}}.");
        await player.Shot("central");

        var saved = new TaskCompletionSource();
        // The flag's save is held open while "next" and "close" are both tapped, so the second tap
        // arrives with the first save unfinished. The count of one below shows that the pair saved
        // only once.
        player.Calls.HoldUntil(SaveFlags, saved.Task);
        await player.Tap(Target.Named("next"));
        await player.Tap(Target.Named("close"));
        saved.SetResult();
        await player.Tap("Not yet");
        player.Equal(1, player.Calls.Count(SaveFlags));
        player.Check(PFlagsController.Instance.ReadFlag(FlagType.Notification, (int)Section.Core, 3));

        // The same engine and message list now serve the figure at the top. The central one is put
        // away first, so that the taps that follow can only meet one set of buttons.
        engine.centralDiri.SetActive(false);
        engine.SetContent("ask");
        engine.topDiri.SetActive(true);
        await player.Shot("top");
        await player.Tap("Yes");
        await player.Tap(Copy.Core("helpDone"));
        player.Equal("ENDRECONNECTION TAG", string.Join(' ', ends));
    }

    private static async Task TapOn(Player player, string line)
    {
        await player.Sees(line);
        // The pause carries the tap past the opening moment in which a tap is ignored, so that it
        // turns the line.
        await player.Wait(1.1f);
        await player.TapAt(Corner);
    }

    private static Task Open(Player player, Func<ISceneItem> build)
    {
        var table = Assets.Get<CopyScriptable>(TextTables.KeyOf(Device.Language, Table));
        // Keys and Values of one dictionary come out in matching order, so the two appended lists
        // keep each key level with its text.
        table.key.AddRange(Lines.Keys);
        table.value.AddRange(Lines.Values);
        Assets.Catalogue.AddTemplate(
            Key, () => new SceneObject("Guide").Holding(new SyncManager(), new PlayerDataController(), Ui.Page("Page"), build()));
        return player.Open(Key, TestAccount.Fresh(player.Services).Named(Username));
    }
}
