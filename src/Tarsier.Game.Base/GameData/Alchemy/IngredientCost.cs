namespace Tarsier.S2;

public enum AlchemyAction
{
    None,
    Mezclar,
    Fusionar,
    Forjar,
}

/// <summary>What an action on an item takes of one ingredient, by steps of the slider.</summary>
/// <param name="Repeat">How many times the recipe names the ingredient.</param>
/// <param name="Packet">The white particles that one step of a fusion makes.</param>
public sealed record IngredientCost(
    AlchemyAction Action, BaseResources AlchemyItem, ItemDefinition IngredientBase, int Repeat = 1, int Packet = 1)
{
    private static AlchemyCostsScriptable Costs => Core.Get<AlchemyCostsScriptable>();

    private (int Kind, List<int> PerLevel) ForgePrices => IngredientBase switch
    {
        ParticleScriptable => (PowerArchiveScriptable.WhiteParticlesCost, Costs.forpb),
        PowerArchiveScriptable => (PowerArchiveScriptable.CopiesCost, Costs.forqc),
        RazirScriptable => (PowerArchiveScriptable.RazeviCost, Costs.forkr),
        _ => (PowerArchiveScriptable.CastCost, []),
    };

    public long GetQuantity() => IngredientBase.GetQuantity();

    public long GetCost(int factor) => (Action, AlchemyItem, IngredientBase) switch
    {
        (AlchemyAction.Mezclar, RazirScriptable razir, ParticleScriptable particle) => (long)factor * razir.GetCost(particle.id) * Repeat,
        (AlchemyAction.Fusionar, _, ParticleScriptable) => (long)factor * Costs.fus * Repeat * Packet,
        (AlchemyAction.Forjar, ICosteable archive, _) => (long)archive.GetCost(ForgePrices.Kind, factor - 1) * Repeat,
        _ => ICosteable.NoCost,
    };

    /// <summary>The most steps that the player can pay for. What is free sets no limit.</summary>
    public long GetMax(bool debug = false)
    {
        var (held, unit) = (GetQuantity(), GetCost(1));
        var most = Action == AlchemyAction.Forjar ? LevelsPaidBy(held) : unit == 0 ? long.MaxValue : Math.Max(held / unit, 0);
        Utils.Log($"{Info(1)} Cantidad: {held} - Costo:{unit} - Cuociente:{most}", debug);
        return most;
    }

    public string Info(int factor) => $"|Action:{Action}|Ingredient:{IngredientBase.GetType().Name}|Id:{IngredientBase.id}|Factor:{factor}";

    private long LevelsPaidBy(long held)
    {
        var level = Math.Max((AlchemyItem as ILeveleable)?.GetLvl() ?? 1, 1);
        var levelsLeft = Math.Max(ForgePrices.PerLevel.Count - level + 1, 0);
        return Enumerable.Range(1, levelsLeft).TakeWhile(levels => GetCost(levels) <= held).Count();
    }
}
