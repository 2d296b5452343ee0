namespace Tarsier.S1;

/// <summary>The ids of behaviour entries, with their keys. Distances are in metres, cycles and durations in game turns.</summary>
public static class BehaviorId
{
    public const int Wander = 1; // range, speed
    public const int Bob = 2; // range, speed
    public const int Circle = 3; // radius, speed
    public const int ChaseNearest = 4; // speed
    public const int Idle = 5;
    public const int StrikeOnDeath = 6; // target, life
    public const int ParticlesOnDeath = 7; // particles
    public const int EatPixels = 8;
    public const int ChargeAfterKills = 9; // kills, damage
    public const int Shoot = 10; // cycle, damage
    public const int Mend = 11; // cycle, recover
    public const int RevivePixels = 12;
    public const int ApplyEffect = 13; // type, target, magnitude, duration, cycle
    public const int MendAfterKills = 14; // kills, recover
    public const int Charge = 15; // cycle, damage
    public const int ConvertPixels = 16; // target, type
    public const int ChaseType = 17; // types, speed
    public const int LeavePixels = 18; // distance, target
}
