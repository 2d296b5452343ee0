/*
 * Checks the summary that closes a presentation: after an exploration, after new Diruvi, after
 * orbs, and when nothing was gained. Scenarios open the rewards room, start a presentation with
 * Present and keep its task, then tap on to the summary. Awaiting the task after the closing tap
 * gives the button that ended it, or lets the next presentation begin on a clear screen.
 * OrbsThenBadReply instead starts two at once, to show that they queue and that a reply that can't
 * be read changes nothing.
 */
using Tarsier.RewardSystem;
using Tarsier.Services;
using static Tarsier.Journeys.RewardsPlay;
using static Tarsier.RewardSystem.RewardsSystem.RewardWindows;

namespace Tarsier.Journeys;

internal sealed class SummaryJourney() : Journey("rewards")
{
    public override IEnumerable<Scenario> Scenarios => [new(ExplorationEndings), new(TwoDiruvi), new(OrbsThenBadReply), new(NothingGained)];

    private static async Task ExplorationEndings(Player player)
    {
        var account = await player.OpenRewardsRoom();
        var haul = account.Book(entry => entry.Grant(
            Holding.PlayerXp.Times(20), Holding.FamilyXp(1).Times(3), Holding.ColourXp(4).Times(2), Holding.ColourXp(5).Times(6),
            Holding.Razir(4).Times(1)));
        // The extra data tells how the exploration ended, and the summary picks its heading by it.
        var shown = Present(RewardAction.Exploration, haul, "Back");
        await player.TapsOnTo(SummaryWindow);

        // The gains that the windows before counted in, and what was caught.
        await player.Sees(Core.Get<RazirScriptable>(4)!.Name);
        // Colours 4 and 5 gained 2 and 6, which the summary adds up to +8. The +20 is the player's
        // experience and the +3 the family's.
        player.Check(player.CanSee("+20") && player.CanSee("+3") && player.CanSee("+8"), "the experience and knowledge gained");
        await player.Shot("exploration-haul");
        await player.Tap(Copy.Redeem("Cop_Red_Z4"));
        player.Equal(WindowEvent.Ok, await shown);

        // Quests left over from an earlier reply are no haul.
        QuestsSystem.Instance.lastQuestsObtained.Add("earlier");
        // An empty reply leaves nothing to show but the ending itself, so the summary comes with
        // the jingle and texts of a defeat.
        shown = Present(RewardAction.Exploration, [], "Die-APEs_e3");
        await player.Hears(SummaryExpRewWindowHelper.FailJingle);
        await player.Sees(Copy.Redeem("Cop_Red_F3"));
        await player.Sees(Copy.Redeem("Cop_Red_F4"));
        await player.Shot("exploration-defeat");
        await player.Tap(Copy.Redeem("Cop_Red_Z3"));
        player.Equal(WindowEvent.Cancel, await shown);

        // Each reason has its own title. Escape closes the window, and the task is awaited before
        // the next one starts.
        foreach (var (reason, title) in new[] { ("Time", "Cop_Red_F1"), ("Disconnect_2", "Cop_Red_F5"), ("Disconnect_1", "Cop_Red_F7") })
        {
            shown = Present(RewardAction.Exploration, [], reason);
            await player.Sees(Copy.Redeem(title));
            await player.Shot($"exploration-{reason}");
            await player.Press(Key.Escape);
            await shown;
        }
    }

    private static async Task TwoDiruvi(Player player)
    {
        var account = await player.OpenRewardsRoom();
        // Kept for comparison, as the Diruvi window puts the scene's camera to rest and has to
        // give the same one back.
        var camera = Camera.Main;
        // Deck 1 is saved first because the checks below expect it to remain the equipped one,
        // whether equipping fails or succeeds.
        await Core.Instance.deckScriptable[1].Save();
        var shown = Present(RewardAction.Store, account.Book(entry => entry.Grant(Holding.Dided(8).Times(1), Holding.Dided(12).Times(1))));
        await player.SeesWindow(DiruviWindow);
        await player.Shot("dided-arriving", settling: 1);
        await player.Sees(Core.Get<DiruvIcriptable>(8)!.Name);
        // Continue is tapped once the animation has reached its winning state, not while the
        // figure is still arriving.
        await player.Until(() => Scene.Find<RewardWindow_0>()!.didedHolder.GetInChildren<Animator>()!.StateName == DidedRig.Winner);
        await player.Tap(Continue);
        await player.Sees(Core.Get<DiruvIcriptable>(12)!.Name);
        await player.Sees(Copy.Redeem("clickToContinue"), seconds: 10);
        await player.Shot("dided");
        player.Check(Camera.Main is null, "the scene's camera rests");
        await player.Tap(Continue);
        await player.SeesWindow(SummaryWindow);
        player.Equal(camera, Camera.Main);
        await player.Shot("summary-few");

        player.Tolerates("No saving");
        // One update is let through and the next fails on its first try and on each retry, hence
        // DefaultRetries + 1. Equipping thus breaks off halfway, with one deck already saved.
        player.Calls.Serve("UpdateLoadOut", 1);
        player.Calls.Fail("UpdateLoadOut", "No saving", times: GRPCServices.DefaultRetries + 1);
        await player.Tap(Copy.Redeem("Cop_Red_Z2"));
        await player.Sees(Copy.Redeem("equipFailed"));
        player.Check(!player.CanSee(Copy.Redeem("Cop_Red_Z11")));
        // Loaded again so that the equipped deck is read from the account and not from what the
        // page last set.
        await UserInventory.Instance.Load(forceload: true);
        player.Equal(1, DeckScriptable.GetDeckEquiped());

        // The planned failures are used up, so the same button now works. It has to put number 8,
        // the first one granted, into each of the player's decks.
        await player.Tap(Copy.Redeem("Cop_Red_Z2"));
        await player.Sees(Copy.Redeem("Cop_Red_Z11"));
        await UserInventory.Instance.Load(forceload: true);
        player.Equal(1, DeckScriptable.GetDeckEquiped());
        player.Check(Core.Instance.deckScriptable.Take(DeckScriptable.PlayerDeckCount).All(deck => deck.dided?.id == 8));
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
        await shown;
    }

    private static async Task OrbsThenBadReply(Player player)
    {
        var account = await player.OpenRewardsRoom();
        var orbs =
            Present(RewardAction.Quest, account.Book(entry => entry.Grant(new Reward(ItemKind.Orb, 3, 1), new Reward(ItemKind.Orb, 6, 1))));
        var spoilt = account.Book(entry => entry.Grant(Holding.Title(9), 1));
        // A word stands where a level's number belongs, so reading this slot fails although the
        // title in the same reply is sound.
        spoilt[ReplySlot.Progress] = """{"levels":[{"lv":"many"}]}""";
        // Started while the orbs are still showing, so it has to wait until their summary is
        // closed.
        var waiting = Present(RewardAction.Quest, spoilt);

        await player.TapsOnTo(OrbsWindow);
        await player.Sees(Core.Get<OrbScriptable>(3)!.Name);
        await player.Shot("orbs-particles", settling: 1);
        await player.Tap(Continue);
        await player.Shot("orbs-archive", settling: 0.3f);
        await player.Tap(Copy.Redeem("skip"));
        await player.TapsOnTo(SummaryWindow);
        await player.Shot("summary-long", settling: 2);
        player.Check(!waiting.IsCompleted, "the second reply waits its turn");
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
        // The first presentation must end well before the spoilt one gets its turn and fails.
        await orbs;

        await player.Sees(Copy.Redeem("rewardsFailed"));
        // The title sits in a readable slot, so a count of zero shows that the reply is not
        // applied in part.
        player.Check(waiting.IsFaulted && UserInventory.Instance.Count(ItemKind.Title, 9) == 0, "nothing of a spoilt reply is applied");
        await player.Aim(Target.Named("back"));
    }

    /// <summary>A reply that gains nothing still closes on a summary, in the large layout, saying so.</summary>
    private static async Task NothingGained(Player player)
    {
        await player.OpenRewardsRoom();
        var shown = Present(RewardAction.Quest, []);
        await player.SeesWindow(SummaryWindow);
        await player.Sees(Copy.Redeem("summary_empty"));
        var window = (RewardWindowResume)RewardsSystem.Instance.Window(SummaryWindow)!;
        // The summary has two layouts, and with no rows to list the second has to be the one in
        // use.
        player.Check(!window.containers[0].ActiveInHierarchy && window.containers[1].ActiveInHierarchy, "the large heading");
        await player.Shot("summary-empty");
        await player.Tap(Copy.Redeem("Cop_Red_A3"));
        player.Equal(WindowEvent.Ok, await shown);
    }
}
