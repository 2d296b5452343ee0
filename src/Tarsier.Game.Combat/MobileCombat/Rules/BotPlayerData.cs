namespace Tarsier.S7;

/// <summary>What a bot knows of the match: who stands in each of its six slots, and a summary of each one's deck.</summary>
public sealed class BotPlayerData
{
    public const int Slots = 6, SelfSlot = 0, FirstAllySlot = 1, FirstRivalSlot = 3;
    public const float StartingEffectWeight = 1000;

    /// <summary>Slot 0 the bot, 1 and 2 its team-mates, 3 to 5 its rivals; 0 where nobody stands.</summary>
    public readonly uint[] idsLinks = new uint[Slots];

    /// <summary>The deck summary of each slot's player (see <see cref="BotLogic.GetObservationsInner1"/>), or none.</summary>
    public readonly float[]?[] observations = new float[Slots][];

    /// <summary>
    /// What its role asks of it (<see cref="BotLogic.CalculateWeights"/>); no choice reads it, so every role plays alike.
    /// </summary>
    public float[] weights = [];

    /// <summary>The largest effect value met in the match; it only grows.</summary>
    public float maxEffectWeight = StartingEffectWeight;

    public int SlotOf(uint id) => id == 0 ? -1 : Array.IndexOf(idsLinks, id);

    /// <summary>Fills the slots from a roster: the bot, the first two others of its team, the first three of the other.</summary>
    public static void FillSlots(uint[] into, ICombatant bot, IEnumerable<ICombatant> everyone)
    {
        Array.Clear(into);
        into[SelfSlot] = bot.Id;
        var (ally, rival) = (FirstAllySlot, FirstRivalSlot);
        foreach (var other in everyone)
        {
            if (other.Id == bot.Id) continue;
            if (other.Team == bot.Team && ally < FirstRivalSlot) into[ally++] = other.Id;
            else if (other.Team != bot.Team && rival < Slots) into[rival++] = other.Id;
        }
    }
}
