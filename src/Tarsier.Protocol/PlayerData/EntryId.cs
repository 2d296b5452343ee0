namespace Tarsier;

/// <summary>The ids that mean something by themselves within a kind of <see cref="ItemKind"/>.</summary>
public static class EntryId
{
    public const int Coin = 0;
    public const int WhiteParticle = 6;
    public const int MasterHCode = 0;

    public const int PlayerXp = 0;
    public const int PassXp = 1;

    public const int MobileCombatCounter = 3;
    public const int PvpCounter = 4;

    public const int ColorKnowledge = 0;
    public const int FamilyKnowledge = 1;
    public const int KnowledgeUnlocks = 2;

    public const int MobileCombatRanking = 0;
    public const int PvpRanking = 1;
}
