using Google.Protobuf;
using Grpc.Core;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services.Fleet;
using Tarsier.Services.MobileCombat;

namespace Tarsier.Services.Pvp;

/// <summary>
/// Books an arena match's result, which the match server signed for its player's account and the player's game relays. The game
/// retries a lost reply, so it is booked once, for that account alone when the match's server admitted it, and a repeat gets the
/// first reply.
/// </summary>
internal sealed class ArenaResultsFeature(CombatBooking booking, MatchAdmissions admissions) : Feature
{
    public const string NotAResult = "NotAnArenaResult";

    public override void Map(Routes routes) => routes.ForPlayer<UpdateSectionRequest, GeneralDataRequest>("UpdatePvpIrl", UpdatePvpIrl);

    private GeneralDataRequest UpdatePvpIrl(PlayerCall call, UpdateSectionRequest request) =>
        admissions.BookOnce(call, request.Enc, request.Data, () => Book(call, request.Data));

    private GeneralDataRequest Book(PlayerCall call, string text)
    {
        var result = ArenaResult.Read(text) ?? throw new RefusalException(NotAResult, StatusCode.InvalidArgument);

        var key = new { call.Account.Id, result.Sid };
        if (call.Db.Scalar<byte[]>("SELECT reply FROM arena_matches WHERE account_id = @Id AND sid = @Sid", key) is { } booked)
        {
            return GeneralDataRequest.Parser.ParseFrom(booked);
        }

        var pays = PaidToday(call) < ArenaEarnings.PaidMatchesADay;
        var reply = booking.Book(call, Stat.Pvp, result.Matchstate, pays,
            owns => new CombatTally(result.Duration, result.Kills, result.Deaths, result.Archives, ArenaEarnings.Bounds, owns),
            (entry, tally) => ArenaEarnings.Pay(entry, result, tally));
        call.Db.Execute(
            "INSERT INTO arena_matches VALUES (@Id, @Sid, @pays, @Timestamp, @reply)",
            new { key.Id, key.Sid, pays, call.Timestamp, reply = reply.ToByteArray() });
        return reply;
    }

    private static long PaidToday(PlayerCall call)
    {
        var dayStart = new DateTimeOffset(call.Now.UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeSeconds();
        return call.Db.Scalar<long>(
            "SELECT count(*) FROM arena_matches WHERE account_id = @Id AND booked_at >= @dayStart AND paid",
            new { call.Account.Id, dayStart });
    }
}
