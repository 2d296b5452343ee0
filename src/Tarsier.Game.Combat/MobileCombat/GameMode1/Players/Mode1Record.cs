using Fighter = Tarsier.S7_GM3.NP_Data;

namespace Tarsier.S7_GM1;

/// <summary>
/// A mode-1 player's record as the team match's fighter reads it: its Dided by id, its tree's level as its own, its levels
/// whole. An archive that the game doesn't know, and a slot past the fourth, stay empty.
/// </summary>
public static class Mode1Record
{
    private static readonly float[] NoLevels = [0, 0, 0];

    public static Fighter ToFighter(byte[] bytes) => ToFighter(NP_Data.Decode(bytes));

    public static Fighter ToFighter(NP_Data record)
    {
        var fighter = new Fighter
        {
            username = record.username,
            dided = NP_Data.DidedId(record.dided),
            ppcode = record.ppcode,
            team = record.team,
            teamPos = record.teamPos,
            color = record.color,
            userLevel = record.treeLevel,
            stats = record.stats,
        };
        for (var slot = 0; slot < Math.Min(record.archives.Count, NP_Data.DeckSlots); slot++)
        {
            var id = record.archives[slot];
            var known = id != NP_Data.EmptySlot && Core.Get<PowerArchiveScriptable>(id) is not null;
            fighter.archives.Add(known ? id : NP_Data.EmptySlot);
            var levels = record.archivesLevels.ElementAtOrDefault(slot);
            var whole = known && levels is { Length: NP_Data.LevelsPerArchive };
            fighter.archivesLevels.Add(whole ? [.. levels!.Select(level => (float)level)] : NoLevels);
        }

        return fighter;
    }
}
