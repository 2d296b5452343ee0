/*
 * Plays the social section of the home: inviting a friend by id, accepting and removing one, loads
 * that fail or come late, and sharing keys and community links. Inviting and AcceptingAndRemoving
 * make up one scenario and run in that order, because Nilo answers the request that Luma's step
 * left in the store. SeesTheAnswerArrive has AcceptsTheRequest as its partner, which plays Nilo in
 * a second game. OpenFriends and Search are shared ways in, and Stored looks past the screen at
 * the database.
 */
using Tarsier.S4;
using Tarsier.Services;
using Tarsier.Social;

namespace Tarsier.Journeys;

internal sealed class FriendsJourney() : Journey("profile")
{
    /// <summary>
    /// The service call that BadLoads fails, holds, alters and counts; all four must name the same
    /// one to act on the same load.
    /// </summary>
    private const string Load = "FriendsSocialData";

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Inviting, AcceptingAndRemoving), new(SeesTheAnswerArrive) { Partners = [AcceptsTheRequest] }, new(BadLoads),
        new(KeysAndCommunity),
    ];

    private static Target Refresh => Target.Named("refresh").In("Amigos");

    private static T Stored<T>(TestAccount account, Func<Transaction, T> read) => account.Stored(record => read(record.Db));

    private static async Task OpenFriends(Player player, TestAccount account)
    {
        await player.OpenHome(account);
        await player.TurnTo(HomeSection.Social);
    }

    /// <summary>
    /// The finder must already be open, by a tap on addFriend. The answer may be an error text or
    /// the name of the player found, so refusals and hits share this.
    /// </summary>
    private static async Task Search(Player player, string id, Target answer)
    {
        await player.Fill(Target.Named("FriendId"), id);
        await player.Press(Key.Enter);
        await player.Sees(answer);
    }

    private static async Task Retype(Player player, string text)
    {
        // Select-all makes the typed text replace the old id; without it the two would run
        // together.
        await player.PressWith(Key.Control, Key.A);
        await player.Type(text);
        await player.Press(Key.Enter);
    }

    private static async Task Inviting(Player player)
    {
        var other = TestAccount.Veteran(player.Services, "Nilo");
        // Nilo is not playing here, so his id is read from the database.
        var otherId = Stored(other, db => SocialIds.Of(db, other.Id));
        await OpenFriends(player, TestAccount.Veteran(player.Services, "Luma"));
        await player.Sees("00/50");
        await player.Tap(Target.Named("copy").In("Amigos"));
        await player.Sees($"Weaver ID: {Input.Clipboard.Text}");
        await player.Shot("friends-empty");

        await player.Tap(Copy.Social("addFriend"));
        // The clipboard still holds Luma's own id from the copy button, which the search must
        // refuse.
        await Search(player, Input.Clipboard.Text, Copy.Social("errorSelf"));
        await Search(player, "nobody", Copy.Social("errorId"));
        await player.Shot("find-refused");

        // Enter leaves the keyboard with the field, so the id is mended without clicking it again.
        await Retype(player, otherId.ToLowerInvariant());
        await player.Sees("Nilo");
        await player.Shot("found");
        await player.Tap(Copy.Social("sendRequest"));
        await player.Sees(Copy.Social("sent"));
        await player.Shot("sent");
        await player.TapAt(Screen.Bounds.Center);

        await player.Tap(Copy.Social("addFriend"));
        await Search(player, otherId, Copy.Social("errorPending"));
    }

    private static async Task AcceptingAndRemoving(Player player)
    {
        var (account, dot) = (TestAccount.Veteran(player.Services, "Nilo"), Target.Named("Unseen"));
        await player.OpenHome(account);
        await player.Sees(dot.In("Button_1"));
        await player.TurnTo(HomeSection.Social);
        // Opening the section clears the dot on its button, while the one on Requests stays until
        // the list itself has been opened.
        await player.SeesNo(dot.In("Button_1"));
        await player.Sees(dot.In("Requests"));
        await player.Shot("unseen-request");

        await player.Tap(Target.Named("Requests"));
        await player.Sees(dot.In("RequestsWindow"));
        await player.Shot("requests");
        await player.Press(Key.Escape);
        // Waits for exactly one request, marked as read. The check after it names no parent, so a
        // dot in any place on screen fails it.
        await player.Until(() => FriendRequest.Instance.requests.Entries is [{ readed: true }]);
        player.Check(!player.CanSee(dot));

        await player.Tap(Target.Named("Requests"));
        await player.Tap(Target.Named($"Action {FriendElement.Accept}"));
        await player.Until(() => FriendRequest.Instance.friends.Entries is not []);
        await player.Press(Key.Escape);
        await player.Sees("01/50");
        await player.Sees(((Target)"Luma").In("Amigos"));
        await player.Shot("friends");

        await player.Tap(Target.Named($"Action {FriendElement.Delete}"));
        await player.Shot("remove");
        await player.Tap(Copy.Social("keep"));
        // That there is still a Delete to tap shows that keep left the friend in place.
        await player.Tap(Target.Named($"Action {FriendElement.Delete}"));
        await player.Tap(Copy.Social("remove"));
        await player.Sees("00/50");
        // Reads Luma's side from the database: Nilo's removal must have ended the friendship for
        // both.
        var other = TestAccount.Veteran(player.Services, "Luma");
        player.Check(Stored(other, db => new FriendCircle(db, other.Id).Friends) is []);
    }

    /// <summary>Luma stays on her friends page while Nilo, in a game of his own, accepts: her list and its count follow.</summary>
    private static async Task SeesTheAnswerArrive(Player player)
    {
        // Nilo's account is needed before his own game starts: Luma searches for his id, and her
        // request must be waiting when the partner looks.
        var nilo = TestAccount.Veteran(player.Services, "Nilo");
        await OpenFriends(player, TestAccount.Veteran(player.Services, "Luma"));
        await player.Sees("00/50");
        await player.Tap(Copy.Social("addFriend"));
        await Search(player, Stored(nilo, db => SocialIds.Of(db, nilo.Id)), "Nilo");
        await player.Tap(Copy.Social("sendRequest"));
        await player.Sees(Copy.Social("sent"));
        await player.TapAt(Screen.Bounds.Center);

        // The answer comes from another game, at the pace of the wall's clock.
        player.RealTime = true;
        // The 0 picks the first entry of this scenario's Partners.
        var partner = player.StartPartner(0);
        await player.UntilPartner(partner, () => player.CanSee("01/50"), "the answer");
        await player.Sees(((Target)"Nilo").In("Amigos"));
        await player.Shot("answer-arrived");
        await player.Joins(partner);
    }

    private static async Task AcceptsTheRequest(Player player)
    {
        await player.OpenAs(SceneChange.HOMESCENE, "nilo@example.com");
        await player.ClosePassBanner();
        await player.TurnTo(HomeSection.Social);
        await player.Tap(Target.Named("Requests"));
        await player.Tap(Target.Named($"Action {FriendElement.Accept}"));
        await player.Until(() => FriendRequest.Instance.friends.Entries is not []);
    }

    private static async Task BadLoads(Player player)
    {
        await OpenFriends(player, TestAccount.Veteran(player.Services));
        player.Calls.Fail(Load, "down", times: 5);
        await player.Tap(Refresh);
        await player.Sees(Copy.Social("offline"));
        await player.Shot("friends-offline", settling: 1);

        // The first reply is served only after the second, and with a friend that the second never had.
        var (release, loads) = (new TaskCompletionSource(), player.Calls.Count(Load));
        player.Calls.HoldUntil(Load, release.Task);
        player.Calls.Alter<Social.Protobuf.AskSocialDataResponse>(Load, reply => reply.Data[0] = """[{"username": "Latest"}]""");
        await player.Tap(Refresh);
        // The count was noted before the tap, so a higher one means that the first load has gone
        // out and is the one held. Tapping again sooner could let the second be held instead.
        await player.Until(() => player.Calls.Count(Load) > loads);
        await player.Wait(0.6f);
        await player.Tap(Refresh);
        await player.Sees("Latest");
        // "Latest" is already on screen here, so it came from the load that was not held; the late
        // reply must not replace it.
        release.SetResult();
        await player.Until(() => !Clock.IsHeld);
        // The late reply needs a moment to be handled, or the check could pass before it had any
        // effect.
        await player.Wait(0.2f);
        player.Check(player.CanSee("01/50") && !player.CanSee(Copy.Social("offline")), "the overtaken load is dropped");
    }

    private static async Task KeysAndCommunity(Player player)
    {
        await OpenFriends(player, TestAccount.Veteran(player.Services));
        await player.Tap(Target.Named("Button_i_2"));
        await player.Sees(Copy.Social("noKeys"));
        await player.Shot("invite");
        await player.Tap(Copy.Social("events"));
        await player.Tap(Copy.Social("notNow"));
        await player.Tap(Copy.Social("topicGroup"));
        await player.Shot("community-link");
        await player.Tap(((Target)Copy.Social("openPage")).In("LinkPrompt"));
        // Single also proves that notNow opened nothing: one link in all, and its ending follows
        // the language in use.
        player.Check(player.OpenedLinks.Single().EndsWith(AppSettings.Instance.Language == AppSettings.Spanish ? "latam" : "english"));

        UserInventory.Instance.userKeys.AddRange([new() { key = "AMBER-4821", used = true }, new() { key = "CORAL-7730" }]);
        // The keys were put straight into the inventory, so the cells have to be filled again by
        // hand.
        KeySharingController.Instance.FillKeys();
        await player.Sees("____");
        // Index 1 is the unused key, and the clipboard must get it whole.
        await player.Tap(KeySharingController.Instance.keyCells[1].copyBtn);
        player.Equal("CORAL-7730", Input.Clipboard.Text);
        await player.Shot("keys");
    }
}
