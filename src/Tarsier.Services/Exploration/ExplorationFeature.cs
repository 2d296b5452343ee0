using System.Globalization;
using Google.Protobuf;
using Microsoft.Extensions.Hosting;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Protocol.Enet;

namespace Tarsier.Services.Exploration;

/// <summary>The backend's two ends of an exploration: handing out a room, and booking the signed result.</summary>
internal sealed class ExplorationFeature(
    ExplorationServer server, Rooms rooms, Journal journal, ResultSeal seal, Ledger ledger, ServiceSettings settings)
    : Feature, IHostedService
{
    public const string GameMode = "expm1v3";
    public const string NoRewards = "NoRewards";
    public const string Cheat = "Cheat";

    public override void Map(Routes routes)
    {
        routes.ForPlayer<UpdateSectionRequest, GeneralDataRequest>("UpdateExplore", UpdateExplore);
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Nobody asks the matchmaker in test mode, and players of the rooms kept from before come back on their own.
            if (rooms.Restore() > 0 || settings.ExplorationTestMode) server.Listen();
            return Task.CompletedTask;
        }
        catch (EnetException error)
        {
            throw new ServiceStartException(error.Message, error);
        }
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        server.Dispose();
        journal.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>A room of the exploration server. A repeat opens another room in place of the first, which nobody has entered.</summary>
    public RoomDataResponse OpenRoom(PlayerCall call)
    {
        try
        {
            var port = server.PublicPort ?? server.Listen();
            return new() { Ip = server.Address.ToString(), Port = port.ToString(CultureInfo.InvariantCulture), Key = rooms.Open(call).Key };
        }
        catch (EnetException error)
        {
            throw new RefusalException(error.Message);
        }
    }

    private GeneralDataRequest UpdateExplore(PlayerCall call, UpdateSectionRequest request)
    {
        var result = seal.Open(request.Data, request.Enc);
        if (result is null || result.AccountId != call.Account.Id) return new() { Selector = Cheat };

        var session = result.Session.ToString();
        if (call.Db.Scalar<byte[]>("SELECT reply FROM explorations WHERE session = @session", new { session }) is { } booked)
        {
            return GeneralDataRequest.Parser.ParseFrom(booked);
        }

        var reply = Book(call, result, IsFirstBooking(call, result.Lesson));
        call.Db.Execute(
            "INSERT INTO explorations VALUES (@session, @Id, @reply)", new { session, call.Account.Id, reply = reply.ToByteArray() });
        return reply;
    }

    /// <summary>A lesson pays once: a second session that began as the same lesson, before the first was booked, earns nothing.</summary>
    private static bool IsFirstBooking(PlayerCall call, int lesson) => lesson == 0 || call.Db.Execute(
        "INSERT OR IGNORE INTO lessons_booked VALUES (@Id, @lesson)", new { call.Account.Id, lesson }) > 0;

    private GeneralDataRequest Book(PlayerCall call, ExpeditionResult result, bool pays)
    {
        var entry = ledger.Open(call);
        if (pays)
        {
            entry.Grant(result.Rewards);
            foreach (var tally in result.Tallies) entry.Count(tally.Stat, tally.Count, tally.Family);
        }

        // The lesson is done once booked, so that the next session is the next lesson even if the game never says so.
        if (LessonPlan.Numbered(result.Lesson) is { } lesson) entry.SetFlag(LessonPlan.FlagRecord, lesson.Flag);
        return new() { Selector = pays && result.Rewards.Count > 0 ? "" : NoRewards, Resp = { entry.Close() } };
    }
}
