namespace Tarsier.S7;

/// <summary>The copy texts of a team match's messages: the start's title and instructions, and a fallen player's title.</summary>
public sealed record MatchTexts(string Section, string Title, string Instructions, string Death)
{
    /// <summary>The copy's section of the team match, in every mode.</summary>
    public const string CombatSection = "Sections/MobileCombat";

    /// <summary>A team match's texts, offline or online.</summary>
    public static readonly MatchTexts TeamMatch = new(CombatSection, "Cop_CS_1C", "Cop_CS_2C", "Cop_CS_3C");
}
