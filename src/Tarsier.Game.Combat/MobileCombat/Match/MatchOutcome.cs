namespace Tarsier.S7;

/// <summary>How a match ended for the local player, as the metrics and the hand-over store it.</summary>
public enum MatchOutcome : byte
{
    Draw = 0,
    Victory = 1,
    Defeat = 2,
}
