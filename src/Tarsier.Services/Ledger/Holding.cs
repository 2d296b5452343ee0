namespace Tarsier.Services;

/// <summary>Something that a player has an amount of. <paramref name="Entry"/> is the colour, family or unlock of knowledge.</summary>
internal readonly record struct Holding(string Pre, int Id, int Entry = 0)
{
    public static readonly Holding White = Particle(EntryId.WhiteParticle);
    public static readonly Holding Coins = new(ItemKind.Basic, EntryId.Coin);
    public static readonly Holding MasterHCodes = new(ItemKind.Item, EntryId.MasterHCode);
    public static readonly Holding PlayerXp = new(ItemKind.Experience, EntryId.PlayerXp);
    public static readonly Holding PassXp = new(ItemKind.Experience, EntryId.PassXp);

    /// <summary>All the points ever earned towards a mode's orbs. Granting them opens the orb that they fill.</summary>
    public static readonly Holding MobileCombatPoints = new(ItemKind.RankCounter, EntryId.MobileCombatCounter);
    public static readonly Holding PvpPoints = new(ItemKind.RankCounter, EntryId.PvpCounter);

    public static readonly Holding MobileCombatRanking = new(ItemKind.Ranking, EntryId.MobileCombatRanking);
    public static readonly Holding PvpRanking = new(ItemKind.Ranking, EntryId.PvpRanking);

    public static Holding Particle(int id) => new(ItemKind.Particle, id);

    public static Holding Archive(int id) => new(ItemKind.Archive, id);

    public static Holding Razir(int id) => new(ItemKind.Razir, id);

    public static Holding Dided(int id) => new(ItemKind.Dided, id);

    public static Holding Title(int id) => new(ItemKind.Title, id);

    public static Holding ProfileShape(int id) => new(ItemKind.ProfileShape, id);

    public static Holding ColourXp(int colour) => new(ItemKind.Knowledge, EntryId.ColorKnowledge, colour);

    public static Holding FamilyXp(int family) => new(ItemKind.Knowledge, EntryId.FamilyKnowledge, family);

    /// <summary>This much of it, as a reward row.</summary>
    public Reward Times(long amount) => new(Pre, Id, amount, Pre == ItemKind.Knowledge ? $$"""{"id":{{Entry}}}""" : "");
}

/// <summary>What a player has of one holding. The level and the favourite mark are an archive's.</summary>
internal sealed record Balance(Holding Of, long Amount, int Level, int Favourite);
