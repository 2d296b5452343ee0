/*
 * Drives the friends service through its RPC client as several signed-up players and checks who
 * may do what, and in which words a refusal comes. Act sends one action and Read fetches the
 * lists; IdOf, Requests and RefusalOf are built on these two. A test invites first and then reads
 * the receiver's list, because answering needs the request's id. The backend keeps the state
 * between calls, so the order of the steps matters.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Social.Protobuf;
using Tarsier.Tests.Backend;
using Tarsier.Tests.PlayerData;
using Tarsier.Userdata.Protobuf;
using static Tarsier.Social.Protobuf.Social;

namespace Tarsier.Tests.Profile;

public sealed class FriendsServiceTests : BackendPlayer
{
    private SocialClient Client => new(Backend.Channel);

    [Fact]
    public void OnlyTheReceiverCanAnswerAndOnlyAFriendCanRemove()
    {
        var (ben, eve) = (Backend.SignUp("ben@example.com"), Backend.SignUp("eve@example.com"));
        Act(Session, FriendTerms.Invite, IdOf(ben));
        var request = (string)Requests(ben).Single()["id_sol"]!;

        // The sender and an outsider both try to mark and accept ben's request. Their calls raise
        // no refusal here, so the proof is that the request is still listed and still unread.
        foreach (var intruder in new[] { Session, eve })
        {
            Act(intruder, FriendTerms.MarkSeen, "1", request);
            Act(intruder, FriendTerms.Answer, "1", request);
        }
        Assert.False((bool)Requests(ben).Single()["readed"]!);

        Act(ben, FriendTerms.Answer, "1", request);
        // Eve is at neither end of this friendship, so her removal must leave ben in the list read
        // next.
        Act(eve, FriendTerms.Remove, IdOf(ben));
        var friend = JArray.Parse(Read(Session, "friends,connection").Data[0]).Single();
        Assert.Equal((IdOf(ben), "0"), ((string)friend["id_social"]!, (string)friend["connection"]!));
        Assert.Empty(Requests(ben));
    }

    [Fact]
    public void InvitationsAreRefusedInTheGamesWords()
    {
        var ben = Backend.SignUp("ben@example.com");
        Assert.Equal("Cannot invite himself", RefusalOf(Session, IdOf(Session)));
        Assert.Equal("Not valid socialid", RefusalOf(Session, "' OR 1=1 --"));

        Act(Session, FriendTerms.Invite, IdOf(ben));
        // A pending request also blocks one in the opposite direction. Answering "0" clears it
        // without making a friendship, which lets ben invite in turn.
        Assert.Equal("Player already have a solicitude", RefusalOf(ben, IdOf(Session)));
        Act(ben, FriendTerms.Answer, "0", (string)Requests(ben).Single()["id_sol"]!);

        Act(ben, FriendTerms.Invite, IdOf(Session));
        Act(Session, FriendTerms.Answer, "1", (string)Requests(Session).Single()["id_sol"]!);
        Assert.Equal("Player is already a friend", RefusalOf(Session, IdOf(ben)));
    }

    [Fact]
    public void NobodyGetsPastFiftyFriends()
    {
        var (ben, eve) = (Backend.SignUp("ben@example.com"), Backend.SignUp("eve@example.com"));
        Act(ben, FriendTerms.Invite, IdOf(Session));
        // Ben's request has to be pending before this, because a full player can receive no new
        // one. Each row gets a fresh account, and Sum forces the lazy sequence to run.
        Backend.As(Session, call => Enumerable.Range(0, FriendTerms.Limit).Sum(_ => call.Db.Execute(
            "INSERT INTO friends VALUES (@me, @other)",
            new { me = call.Account.Id, other = Backend.Services.Get<AccountStore>().Add(call, new(0, AppKey: null)).Id })));

        var request = (string)Requests(Session).Single()["id_sol"]!;
        Assert.Equal("Cannot add more friends, limit reached", TestBackend.Refusal(() => Act(Session, FriendTerms.Answer, "1", request)));
        // The refused answer must not use up the request.
        Assert.Single(Requests(Session));
        Assert.Equal("Cannot add more friends, limit reached", RefusalOf(Session, IdOf(eve)));
        Assert.Equal("Player cannot receive more solicitudes", RefusalOf(eve, IdOf(Session)));
    }

    private AskSocialDataResponse Read(Session who, string sections = "friends,solicitudes") =>
        Backend.Send(Client.FriendsSocialData, new AskSocialDataRequest { Data = sections }, who);

    private FriendSolicitudeResponse Act(Session who, string action, params string[] data) =>
        Backend.Send(Client.FriendsAction, new FriendSolicitudeRequest { Action = action, Data = { data } }, who);

    private string IdOf(Session who) => Read(who).Socialid;

    /// <summary>
    /// Index 1 follows from Read's default "friends,solicitudes": the answers come in the order in
    /// which the sections are asked for.
    /// </summary>
    private JArray Requests(Session who) => JArray.Parse(Read(who).Data[1]);

    private string RefusalOf(Session who, string id) => TestBackend.Refusal(() => Act(who, FriendTerms.Invite, id));
}
