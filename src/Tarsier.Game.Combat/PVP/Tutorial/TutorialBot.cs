namespace Tarsier.PVP;

/// <summary>
/// When the tutorial's opponent fires, and what: idle, a basic attack every second, or every four seconds an archive of
/// slots 1 to 3 half the time. It fires only while the player sees it.
/// </summary>
public sealed class TutorialBot
{
    public const int Idle = 0, Basic = 1, Mixed = 2;

    private const float BasicCycle = 1, MixedCycle = 4, StartCycle = 2;
    private const float ArchiveChance = 0.5f;
    private const int FirstDrawnSlot = 1, LastDrawnSlot = 3;

    public float shootTimeCycle = StartCycle;
    public float elapsedShootTime;
    public int botShootState = Idle;

    public void BotShootingState(int state)
    {
        elapsedShootTime = 0;
        shootTimeCycle = state == Mixed ? MixedCycle : BasicCycle;
        botShootState = state;
    }

    /// <summary>A frame while in view: the slot to fire when a shot is due (-1 the basic attack), else none.</summary>
    public sbyte? Step(float seconds, Func<int, bool> cooling)
    {
        if (botShootState != Idle) elapsedShootTime += seconds;
        if (elapsedShootTime <= shootTimeCycle) return null;

        elapsedShootTime = 0;
        if (botShootState != Mixed || Chance.Value < ArchiveChance) return ArenaFighter.BasicSlot;

        var slot = Chance.Range(FirstDrawnSlot, LastDrawnSlot + 1);
        return cooling(slot) ? ArenaFighter.BasicSlot : (sbyte)slot;
    }

    public bool RefillsBeforeShot => botShootState != Mixed;
}
