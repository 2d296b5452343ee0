namespace Tarsier.S7;

/// <summary>What a bot chose: whom to aim at, which archive (0 the basic shot, 1 to 4 the deck), and whether it flies.</summary>
public readonly record struct BotAction(uint TargetId, int ArchiveSlot, bool IsProjectile);
