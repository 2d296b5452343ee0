using Google.Protobuf;
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services.MobileCombat;

/// <summary>
/// Books a team match against bots: its statistics, which quests and badges count, and what it pays. The game sends its result a
/// few times when a reply is lost, each time perhaps under another request id, so a result is booked once by its own id. Nothing
/// signs a result, so a made-up one could be sent under ever new ids: only a day's number of matches, and the tutorial once, count.
/// </summary>
internal sealed class MobileCombatFeature(CombatBooking booking) : Feature
{
    public const string NotARecord = "NotACombatRecord";

    private static readonly string[] RankedModes = ["mbc", "pvp"];

    public override void Map(Routes routes)
    {
        routes.ForPlayer<UpdateSectionRequest, GeneralDataRequest>("UpdateMobileCombat", UpdateMobileCombat);
        routes.ForPlayer<RankingStartRequest, BasicRequest>("RankingStartMessage", RankingStart);
    }

    private static BasicRequest RankingStart(PlayerCall call, RankingStartRequest request)
    {
        if (!RankedModes.Contains(request.Selector)) throw new RefusalException("No ranked match of this mode.", StatusCode.NotFound);

        // Only the latest start of each mode is of use, so a game that calls again and again leaves one row.
        var start = new { call.Account.Id, mode = request.Selector, call.Timestamp };
        call.Db.Execute("DELETE FROM ranked_starts WHERE account_id = @Id AND mode = @mode", start);
        call.Db.Execute("INSERT INTO ranked_starts VALUES (@Id, @mode, @Timestamp)", start);
        return new() { Nothing = true };
    }

    private GeneralDataRequest UpdateMobileCombat(PlayerCall call, UpdateSectionRequest request)
    {
        var record = CombatRecord.Read(request.Data) ?? throw new RefusalException(NotARecord, StatusCode.InvalidArgument);
        var key = new { call.Account.Id, record.Sid };
        if (call.Db.Scalar<byte[]>("SELECT reply FROM mobile_matches WHERE account_id = @Id AND sid = @Sid", key) is { } booked)
        {
            return GeneralDataRequest.Parser.ParseFrom(booked);
        }

        var pays = Counts(call, record);
        var reply = booking.Book(call, record with { Duration = BoundedDuration(call, record) }, pays);
        call.Db.Execute(
            "INSERT INTO mobile_matches VALUES (@Id, @Sid, @tutorial, @pays, @Timestamp, @reply)",
            new { key.Id, key.Sid, tutorial = record.IsTutorial, pays, call.Timestamp, reply = reply.ToByteArray() });
        return reply;
    }

    /// <summary>
    /// The tutorial runs no clock, so its record holds no time of its own: it lasted as long as it could have. Nor does any match
    /// last longer than that, whatever its result claims.
    /// </summary>
    private static int BoundedDuration(PlayerCall call, CombatRecord record)
    {
        var since = SinceLastMatch(call);
        return record.IsTutorial ? since : Math.Min(record.Duration, since);
    }

    /// <summary>No match lasts longer than the time since the one booked before it ended.</summary>
    private static int SinceLastMatch(PlayerCall call)
    {
        var last = call.Db.Scalar<long?>(
            "SELECT max(booked_at) FROM mobile_matches WHERE account_id = @Id AND paid", new { call.Account.Id });
        return last is { } bookedAt ? (int)Math.Clamp(call.Timestamp - bookedAt, 0, CombatRecord.MatchSeconds) : CombatRecord.MatchSeconds;
    }

    /// <summary>The tutorial counts the first time; other matches up to a day's number.</summary>
    private static bool Counts(PlayerCall call, CombatRecord record)
    {
        if (record.IsTutorial)
        {
            return call.Db.Scalar<long>(
                "SELECT count(*) FROM mobile_matches WHERE account_id = @Id AND tutorial AND paid", new { call.Account.Id }) == 0;
        }

        var dayStart = new DateTimeOffset(call.Now.UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeSeconds();
        var paidToday = call.Db.Scalar<long>(
            "SELECT count(*) FROM mobile_matches WHERE account_id = @Id AND booked_at >= @dayStart AND paid AND NOT tutorial",
            new { call.Account.Id, dayStart });
        return paidToday < CombatEarnings.PaidMatchesADay;
    }
}
