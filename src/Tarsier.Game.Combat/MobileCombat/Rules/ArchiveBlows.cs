namespace Tarsier.S7;

/// <summary>
/// What an archive does to fighters in every mode: at its cast its effects and then its immediate part, and where its
/// projectile lands its effects on the fighter it reached and then its aimed part. Each mode's rule book keeps one over its
/// own damage and effect rules.
/// </summary>
public sealed class ArchiveBlows(GameLogic damage, EffectLogic effects)
{
    /// <summary>The archive's part at its cast; <paramref name="target"/> is whom it was aimed at, where the mode says.</summary>
    public void Cast(ICombatant caster, MBArchive archive, ICombatant? target)
    {
        effects.HandleEffects(caster, archive, EffectLogic.AtCast, target);
        damage.ArchiveCalculations(GameLogic.ImmediatePart, true, caster, target, archive, out _, out _);
    }

    /// <summary>The shooter's projectile reached <paramref name="target"/>.</summary>
    public void Land(ICombatant shooter, ICombatant target, MBArchive archive)
    {
        effects.HandleEffects(shooter, archive, EffectLogic.AtHit, target);
        damage.ArchiveCalculations(GameLogic.AimedPart, true, shooter, target, archive, out _, out _);
    }

    /// <summary>
    /// A projectile reached <paramref name="target"/> after its shooter, known by its id alone, left the match: its effect lands,
    /// and its aimed part, which weighs the shooter's attack, reaches nobody.
    /// </summary>
    public void Land(uint shooter, ICombatant target, MBArchive archive) => effects.HandleEffects(shooter, archive, target);
}
