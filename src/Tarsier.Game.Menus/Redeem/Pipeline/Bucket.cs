namespace Tarsier.RewardSystem;

/// <summary>The kinds into which reward rows are sorted. Those from <see cref="Basics"/> on are things to hold.</summary>
public enum Bucket
{
    Experience,
    Counters,
    ColorKnowledge,
    FamilyKnowledge,
    Basics,
    Particles,
    Archives,
    Razevi,
    Diruvi,
    Boosters,
    Titles,
    ProfileShapes,
    MasterHCodes,
}
