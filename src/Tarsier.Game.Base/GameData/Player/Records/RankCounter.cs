namespace Tarsier;

/// <summary>A combat mode's progress towards its next orb: the place in the orb table, and the points gathered.</summary>
public abstract class RankCounter
{
    public string pre = "";
    public int id = -1;
    public int oind;
    public int rp;
}

public sealed class RConter_mcomb : RankCounter;

public sealed class RConter_pvp : RankCounter;
