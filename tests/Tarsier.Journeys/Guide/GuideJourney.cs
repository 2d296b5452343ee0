using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.Profile;

namespace Tarsier.Journeys;

internal sealed class GuideJourney() : Journey("guide")
{
    private const string Key = "Journeys/Guide";
    private const string Table = "Sections/Core";
    private const string SaveFlags = "UpdateProgressFlag";

    private static readonly Copy Long = Copy.Core("sceneFailed");

    public override IEnumerable<Scenario> Scenarios => [new(Faces), new(TalkBox), new(Messages)];

    private static async Task Faces(Player player)
    {
        var faces = Enum.GetValues<DiriFace>();
        await Open(player, () => Ui.Page(
            "Faces", Ui.PlayerCard(), Ui.PlayerCard(large: true), Ui.Grid(3, new(300), Space.Medium, faces.Select(Making))));
        await player.Sees(LevelProgress.OfPlayer.Text);
        await player.Sees(GRPCServices.Session.username!);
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
                new(Long.Key, DiriFace.Hearts, DiriGesture.Hearts),
                new("helpBack", DiriFace.Stars, DiriGesture.Stars) { outEvent = () => events.Add("out"), boxPosition = DiriEmotionText.High },
                new("helpNext", DiriFace.Happy, DiriGesture.EnterFromLeft) { boxPosition = DiriEmotionText.Low },
            ],
            () => events.Add("final")));
        var talker = DiriText.instance!;

        talker.StartTalking(true);
        await player.Wait(0.1f);
        await player.TapAt(Screen.Bounds.Center);
        player.Check(!player.CanSee(Long), "a first line ignores a hasty tap");
        await player.Wait(0.45f);
        await player.TapAt(Screen.Bounds.Center);
        player.Check(player.CanSee(Long), "a tap finishes the typing and no more");
        await player.Shot("talk");

        await TapOn(player, Long);
        await TapOn(player, Copy.Core("helpBack"));
        await player.SeesNo(Target.Named("DiriTextBackground"));
        talker.TalkEvent();
        await TapOn(player, Copy.Core("helpNext"));
        await player.SeesNo(Target.Named("Diri"));
        player.Equal("out final", string.Join(' ', events));
    }

    private static async Task Messages(Player player)
    {
        await Open(player, Ui.GuideMessages);
        var (engine, ends) = (DiriMessagesController.Instance, new List<string>());
        engine.OnEnd += ends.Add;
        engine.messagesList = new Dictionary<string, DiriMessage>
        {
            ["Failed"] = new(Section.Core, "scene", DiriMessage.Closable, "Back", updateFlag: 3),
            ["Back"] = new(Section.Core, "help", DiriMessage.Plain, DiriMessage.End, "TAG"),
        };

        engine.SetContent("Failed");
        engine.centralDiri.SetActive(true);
        await player.Shot("central");
        engine.centralDiri.SetActive(false);
        engine.topDiri.SetActive(true);
        await player.Shot("top");

        var saved = new TaskCompletionSource();
        player.Calls.HoldUntil(SaveFlags, saved.Task);
        await player.Tap(Target.Named("next"));
        await player.Tap(Target.Named("close"));
        saved.SetResult();
        await player.Sees(Copy.Core("helpBack"));
        player.Equal(1, player.Calls.Count(SaveFlags));
        player.Check(PFlagsController.Instance.ReadFlag(FlagType.Notification, (int)Section.Core, 3));

        await player.Tap(Target.Named("next"));
        player.Equal("TAG", ends.Single());
    }

    private static async Task TapOn(Player player, Copy line)
    {
        await player.Sees(line);
        await player.Wait(1.1f);
        await player.TapAt(Screen.Bounds.Center);
    }

    private static Task Open(Player player, Func<ISceneItem> build)
    {
        Assets.Catalogue.AddTemplate(Key, () => new SceneObject("Guide").Holding(new SyncManager(), new PlayerDataController(), Ui.Page("Page"), build()));
        return player.Open(Key, TestAccount.Veteran(player.Services));
    }
}
