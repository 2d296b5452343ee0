/*
 * Serves two player routes on top of FriendCircle. Read answers a comma-separated list of sections
 * with one JSON text for each known one, while Act picks an operation by the action and the number
 * of its arguments. Social ids are turned into account ids here, since the circle works on account
 * ids alone.
 */
using System.Text.Json;
using Tarsier.Social.Protobuf;

namespace Tarsier.Services;

/// <summary>Serves the friends page and the squad lobby's friend list.</summary>
internal sealed class FriendsFeature(AccountStore accounts, LiveEvents live) : Feature
{
    private const string Ok = "ok";

    public override void Map(Routes routes)
    {
        routes.ForPlayer<AskSocialDataRequest, AskSocialDataResponse>("FriendsSocialData", Read);
        routes.ForPlayer<FriendSolicitudeRequest, FriendSolicitudeResponse>("FriendsAction", Act);
    }

    private static long Find(PlayerCall call, string socialId) =>
        SocialIds.Owner(call.Db, socialId) ?? throw new RefusalException(FriendTerms.UnknownId);

    /// <summary>
    /// Find has already refused an unknown id, so this refusal is left for the caller's own.
    /// </summary>
    private static long FindOther(PlayerCall call, string socialId, string refusalForSelf) =>
        Find(call, socialId) is var other && other != call.Account.Id ? other : throw new RefusalException(refusalForSelf);

    private AskSocialDataResponse Read(PlayerCall call, AskSocialDataRequest request)
    {
        var (circle, sections) = (new FriendCircle(call.Db, call.Account.Id), request.Data.Split(','));
        var reply = new AskSocialDataResponse { State = Ok, Socialid = SocialIds.Of(call.Db, call.Account.Id) };
        // Texts follow the order asked for, without repeats. The connection entry adds no text of
        // its own: it only widens the friend rows, wherever it stands in the list. Asking for
        // friends, connection and requests thus gives two texts.
        foreach (var section in sections.Distinct())
        {
            if (section == FriendTerms.Friends)
                reply.Data.Add(JsonSerializer.Serialize(
                    circle.Friends.Select(id => Row(call, id, sections.Contains(FriendTerms.Connection)))));
            if (section == FriendTerms.Requests)
                reply.Data.Add(JsonSerializer.Serialize(
                    circle.Requests.Select(row => new { id_sol = $"{row.Id}", username = NameOf(call, row.Sender), readed = row.Seen })));
        }

        return reply;
    }

    private FriendSolicitudeResponse Act(PlayerCall call, FriendSolicitudeRequest request)
    {
        var circle = new FriendCircle(call.Db, call.Account.Id);
        var reply = new FriendSolicitudeResponse { State = Ok };
        // The list patterns also check the argument count, so a known action with too few or too
        // many arguments ends in the default refusal.
        switch (request.Action, request.Data.ToArray())
        {
            case (FriendTerms.Find, [var id]):
                var found = FindOther(call, id, FriendTerms.FoundSelf);
                // The same checks as for an invitation, but nothing is written: a player is shown
                // only if it could be invited now.
                circle.CheckInvitation(found);
                reply.Resp.Add(JsonSerializer.Serialize(Row(call, found, withConnection: false)));
                break;
            case (FriendTerms.Invite, [var id]):
                circle.Invite(FindOther(call, id, FriendTerms.InvitedSelf));
                break;
            case (FriendTerms.Answer, [var answer, var id]):
                // Anything but the yes term counts as a no, which still deletes the request.
                circle.Answer(long.Parse(id), answer == FriendTerms.Yes);
                break;
            case (FriendTerms.Remove, [var id]):
                circle.Remove(Find(call, id));
                break;
            // The flag comes first and the request ids follow. A flag alone matches too and
            // changes nothing; ids beyond the limit are ignored.
            case (FriendTerms.MarkSeen, [var seen, .. var ids]):
                foreach (var id in ids.Take(FriendTerms.Limit)) circle.MarkSeen(long.Parse(id), seen == FriendTerms.Yes);
                break;
            default:
                throw new RefusalException("Unknown friend action");
        }

        return reply;
    }

    private Dictionary<string, string> Row(Call call, long account, bool withConnection)
    {
        Dictionary<string, string> row = new() { ["id_social"] = SocialIds.Of(call.Db, account), ["username"] = NameOf(call, account) };
        if (withConnection) row[FriendTerms.Connection] = live.IsOnline(account) ? FriendTerms.Yes : FriendTerms.No;
        return row;
    }

    /// <summary>
    /// Relies on the account existing: the ids passed in come from stored rows or from the session.
    /// </summary>
    private string NameOf(Call call, long account) => accounts.Find(call.Db, account)!.Username;
}
