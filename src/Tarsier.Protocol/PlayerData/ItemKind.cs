namespace Tarsier;

/// <summary>The prefixes that inventory rows, reward rows and changes carry in <c>pre</c>.</summary>
public static class ItemKind
{
    public const string Basic = "Bas_e";
    public const string Particle = "Par_e";
    public const string Archive = "Arc_e";
    public const string Razir = "Kr_e";
    public const string Dided = "Nea_e";
    public const string Booster = "Boost_e";
    public const string Title = "Titl_e";
    public const string ProfileShape = "ProfShap_e";
    public const string Item = "Item_e";

    /// <summary>Only in definitions: the backend opens an orb, and sends what was in it.</summary>
    public const string Orb = "Orb_e";

    /// <summary>Met while exploring and named by unlocks, but never held.</summary>
    public const string Pixel = "Pix_e";
    public const string Essence = "APEs_e";

    public const string Experience = "userxp";
    public const string RankCounter = "Urco_e";
    public const string Knowledge = "H6dt_e";
    public const string Ranking = "Ranking_e";
}
