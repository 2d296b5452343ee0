namespace Tarsier;

public sealed class AlchemyCostsScriptable : GameTable
{
    /// <summary>Fusing: the particles of each colour that one white takes.</summary>
    public int fus;

    /// <summary>Fusing: the fewest white particles that can be made at once.</summary>
    public int fusmin;

    /// <summary>Blending: the white particles that one Razir takes.</summary>
    public int mez;

    /// <summary>Blending: the factor on a Razir's composition.</summary>
    public int mezmul;

    /// <summary>The highest level of an archive.</summary>
    public int arcmax = 15;

    /// <summary>Forging: the white particles, copies and Razevi that it takes to leave each level, from level 1.</summary>
    public List<int> forpb = [], forqc = [], forkr = [];
}
