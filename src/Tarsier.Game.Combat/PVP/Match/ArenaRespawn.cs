namespace Tarsier.PVP;

/// <summary>
/// How an arena player dies and comes back, where the networked match and the tutorial differ. The rest of a death, the
/// countdown, the restart and five seconds of invulnerability, is the same in both.
/// </summary>
public sealed record ArenaRespawn
{
    public const int LocalOwner = 1;

    /// <summary>The restart's decay of the stacks' bonuses.</summary>
    public required CombatProfile Profile { get; init; }

    /// <summary>Seconds dead, by owner id.</summary>
    public required Func<uint, int> Seconds { get; init; }

    /// <summary>Whether the player has no lives left in its arena, and so stays out until the end.</summary>
    public required Func<uint, bool> OutOfLives { get; init; }

    /// <summary>Whether a death of two seconds or more lets every effect go and shows the knocked-out marker at once.</summary>
    public bool KnocksOut { get; init; }

    public float InvulnerableSeconds { get; init; } = 5;

    /// <summary>The networked match: the arena's respawn time, knocked out, decay by 1.15.</summary>
    public static ArenaRespawn Networked(Func<int> respawnTime, Func<uint, bool> outOfLives) => new()
    {
        Profile = CombatProfile.Arena,
        Seconds = _ => respawnTime(),
        OutOfLives = outOfLives,
        KnocksOut = true,
    };

    /// <summary>The tutorial: one second for the player, five for the bot, whatever the arena says; decay by 1.25.</summary>
    public static ArenaRespawn Tutorial(Func<uint, bool> outOfLives) => new()
    {
        Profile = CombatProfile.ArenaTutorial,
        Seconds = owner => owner == LocalOwner ? 1 : 5,
        OutOfLives = outOfLives,
    };
}
