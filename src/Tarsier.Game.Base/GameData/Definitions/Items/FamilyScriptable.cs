namespace Tarsier;

public sealed class FamilyScriptable : BaseResources
{
    public const int Count = 6;

    public Color color = Color.White;

    public override string Prefix => "Fam_e";
    public override string BasePath => "Families";

    /// <summary>The colour of a family or particle id. White particles (6) belong to no family and are white.</summary>
    public static Color ColorOf(int id) => id is >= 0 and < Count ? Core.Get<FamilyScriptable>(id)?.color ?? Color.White : Color.White;
}
