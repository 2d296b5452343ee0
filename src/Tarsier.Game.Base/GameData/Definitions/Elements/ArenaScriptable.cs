namespace Tarsier;

/// <summary>A place where combat matches are played.</summary>
public sealed class ArenaScriptable : BaseResources
{
    public override string Prefix => "Arena_e";
    public override string BasePath => "Arenas";
}
