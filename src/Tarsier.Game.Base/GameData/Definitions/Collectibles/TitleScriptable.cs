namespace Tarsier;

/// <summary>A line under the player's name.</summary>
public sealed class TitleScriptable : BaseResources
{
    public override string Prefix => ItemKind.Title;
    public override string BasePath => "Titles";
}
