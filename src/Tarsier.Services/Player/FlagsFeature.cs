using System.Text.Json;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.Services;

/// <summary>Sets progress flags. A level's flags are checked against experience, and its claim pays once.</summary>
internal sealed class FlagsFeature(Ledger ledger, Rulebook content) : Feature
{
    private const string Separator = "!tq!";
    private const string Applied = "*ok*";
    private const int MaxPositions = 1024;
    private const int MaxFlagsPerCall = 1024;

    /// <summary>Each flag is an entry of its own, which everything that listens to the ledger hears: a call keeps its turn short.</summary>
    private const int MaxChangesPerCall = 64;

    private readonly Track[] tracks =
    [
        new(FlagRecord.PlayerLevelsEarned, FlagRecord.PlayerLevelsClaimed, content.PlayerLevels, PlayerLevel),
        new(FlagRecord.ColorLevelsEarned, FlagRecord.ColorLevelsClaimed, content.ColourLevels, (player, id) => player.ColourLevel(id)),
        new(FlagRecord.FamilyLevelsEarned, FlagRecord.FamilyLevelsClaimed, content.FamilyLevels, (player, id) => player.FamilyLevel(id)),
    ];

    public override void Map(Routes routes) => routes.ForPlayer<UpdateProgressFlag, GeneralDataRequest>("UpdateProgressFlag", Update);

    /// <summary>Flags beyond the first few are answered without being set, for the game to send again.</summary>
    private GeneralDataRequest Update(PlayerCall call, UpdateProgressFlag request)
    {
        var answers = Parse(request.Data).Select((flag, index) => index < MaxChangesPerCall ? Set(call, flag) : Defer(flag)).ToList();
        return new() { Resp = { PlayerJson.Write(answers) } };
    }

    private static Answer Defer(Flag flag) => new(flag.Id, flag.Pos, BackendMarkers.FlagLater, null);

    /// <summary>Both prefixes are served alike: in order, each flag with an answer of its own.</summary>
    private static List<Flag> Parse(string data) =>
        data.Split(Separator, 2) is ["seq" or "no", var json]
        && JsonSerializer.Deserialize<List<Flag>>(json, JsonSerializerOptions.Web) is { Count: <= MaxFlagsPerCall } flags
            ? flags
            : throw new RefusalException("Malformed flag list");

    private Answer Set(PlayerCall call, Flag flag)
    {
        var entry = ledger.Open(call);
        var refusal = flag.Pos is < 0 or >= MaxPositions ? "No such position"
            : Array.Find(tracks, track => flag.Id == track.Earned || flag.Id == track.Claimed) is { } track ? SetLevel(entry, track, flag)
            : SetPlain(entry, flag);
        return new(flag.Id, flag.Pos, refusal ?? Applied, refusal is null ? entry.Close() : null);
    }

    private static string? SetPlain(LedgerEntry entry, Flag flag)
    {
        if (!FlagRecord.IsPlain(flag.Id)) return "No such record";

        entry.SetFlag(flag.Id, flag.Pos);
        return null;
    }

    private static string? SetLevel(LedgerEntry entry, Track track, Flag flag)
    {
        var (id, level) = LevelFlags.At(flag.Pos);
        if (level > track.LevelOf(entry.Player, id)) return "Level not reached";

        if (entry.SetFlag(flag.Id, flag.Pos) && flag.Id == track.Claimed) entry.Grant(track.Levels.RewardsOf(id, level));
        return null;
    }

    /// <summary>The player's levels fill the first word of their records alone.</summary>
    private static int PlayerLevel(PlayerRecord player, int word) => word == 0 ? player.Level : 1;

    private sealed record Track(int Earned, int Claimed, LevelLadder Levels, Func<PlayerRecord, int, int> LevelOf);

    private readonly record struct Flag(int Id, int Pos);

    private sealed record Answer(int Id, int Pos, string Mes, string[]? Res);
}
