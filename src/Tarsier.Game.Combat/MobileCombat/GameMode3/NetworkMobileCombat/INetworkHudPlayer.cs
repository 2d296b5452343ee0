namespace Tarsier.S7_GM3;

/// <summary>
/// What the online match's screen reads of the player at this screen, beyond what the rules read: the networked player
/// implements it. <see cref="ICombatant.Id"/> is its owner's connection id.
/// </summary>
public interface INetworkHudPlayer : ICombatant
{
    /// <summary>The deck slot armed for the next shot; -1 is the basic shot.</summary>
    sbyte bullet { get; set; }

    /// <summary>As the server last said.</summary>
    bool Dead { get; }

    /// <summary>The colour set of its match's team colours.</summary>
    int color { get; }

    PlayerIndicators? indicators { get; }

    /// <summary>Its match's metrics, where the screen counts its swipes; none in a mode that keeps none.</summary>
    MCMetrics? Metrics { get; }

    /// <summary>Whether the archive of that slot is cooling down.</summary>
    bool SlotCoolingDown(int slot);

    /// <summary>
    /// The players of its team as the match's registry links them (its <c>ReturnPlayers(team)</c>), with their owners and
    /// visible models; itself among them.
    /// </summary>
    IEnumerable<(uint owner, SceneObject view)> TeamMates();
}
