namespace Tarsier;

/// <summary>A line under the player's name.</summary>
public sealed class TitleScriptable : BaseResources
{
    /// <summary>What stands in the line of a player who wears no title.</summary>
    public const string NoTitle = "-----";

    public override string Prefix => ItemKind.Title;
    public override string BasePath => "Titles";
}
