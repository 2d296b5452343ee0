/*
 * Carries out on the player what an effect asks for. S1_Player builds its EffectList around this
 * object. Stat changes go to NP_Stats and turns go through ChangeLife, while starts, ends and
 * visuals go to the HUD, the audio manager and the object pool.
 */
namespace Tarsier.S1;

/// <summary>What effects do to the player, and how they look and sound there.</summary>
internal sealed class PlayerEffects(S1_Player player) : IEffectBearer
{
    private static S1_UIController Hud => S1_UIController.Instance;

    public void ChangeStat(Exp_Effect effect) => player.stats.Apply(effect.Kind, effect.damage);

    public void TakeTurn(Exp_Effect effect)
    {
        // ChangeLife clamps, so the archive is credited with the real difference: a heal of 10 at
        // 95 of 100 life counts as 5.
        var before = player.life;
        player.ChangeLife(effect.LifePerTurn(player.stats.MaxLife), ItemKind.Archive + effect.archiveId);
        // Only effects the player wove are counted, and only if their archive is in the deck.
        if (effect.weaverId != Exp_Effect.PlayerId || player.ArchiveWith(effect.archiveId) is not { } archive) return;

        // Both totals grow by positive numbers: a loss from 50 to 42 adds 8 to damg.
        if (effect.Kind == Effect.Hurt) archive.damg += before - player.life;
        else archive.heal += player.life - before;
    }

    public void EffectStarted(Exp_Effect effect)
    {
        // A Stack effect gets no icon, but its sound still plays.
        if (effect.data.type != EffectType.Stack) Mark(effect, isOn: true);
        PlaySound(effect, EffectSound.All);
    }

    public void EffectEnded(Exp_Effect effect)
    {
        Mark(effect, isOn: false);
        // While a Guard is held, the sound is left running.
        if (player.effects.Guard is null) S1_AudioManager.Instance.StopEffect(effect.data);
    }

    public SceneObject? ShowEffect(Exp_Effect effect, bool intro)
    {
        // EffectStarted plays the full sound; a visual shown without its intro asks for the loop
        // alone.
        if (!intro) PlaySound(effect, EffectSound.LoopOnly);
        // Null means that nothing is shown, either for want of a pool or because the pool gave no
        // object.
        if (S1_ObjectPool.Current is not { } pool) return null;

        var key = pool.InitEffect(S1_ObjectPool.FirstPersonEffect, effect.id, effect.archiveId);
        var holder = S1_ToolingHelper.Instance.EffectsHolder;
        if (pool._Instanciate(key, Vector3.Zero, Quaternion.Identity, holder) is not { } visual) return null;

        visual.GetInChildren<Animator>()?.SetFloat("Blend", S1Utils.EffectAnimationBlend(effect.id));
        EffectAppearLoop.Play(visual, intro);
        return visual.OnLayer(S1_ToolingHelper.OverlayLayer);
    }

    private static void Mark(Exp_Effect effect, bool isOn)
    {
        // Starting and ending share this method so that whatever a start switches on, the end
        // switches off: the icon, and the HUD changes of the two kinds below.
        Hud.effectsContainer.SetEffect(effect.id, remove: !isOn);
        if (effect.Kind == Effect.Delirium) Hud.castScript.ApplyEffect(isOn ? Effect.Delirium : Effect.None);
        if (effect.Kind == Effect.Disorient) Hud.SetDisorient(isOn);
    }

    private static void PlaySound(Exp_Effect effect, EffectSound parts) =>
        S1_AudioManager.Instance.PlayEffect(effect.data, effect.archiveId, parts, lasting: true);
}
