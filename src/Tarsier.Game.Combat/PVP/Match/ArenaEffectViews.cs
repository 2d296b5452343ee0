/*
 * Turns an arena player's effect changes into visuals, HUD marks and sounds. The player object
 * calls Arrived and Removed; Arrived makes a short-lived or a held visual and then picks the
 * sound, while Removed undoes the marks and lets the next effect loop. Everything hangs on the
 * host's effect slots, where index 0 belongs to the guard and index 1 to the first effect behind
 * it: a guard has the loop while it is held, otherwise index 1 does. Loops start after a delay, so
 * they look at the slots again before playing.
 */
using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// How an arena player's effects show: a visual at its holder, a mark on the HUD or over the body, an opening sound, and
/// one looping sound on the local player's channel, handed on as effects come and go.
/// </summary>
public sealed class ArenaEffectViews(IArenaViewHost host)
{
    public const string SoundFolder = "Core/Effects/Audios/";
    public const int LoopChannel = 3;
    private const float LoopVolume = 0.4f, IntroVolume = 0.5f;
    private const int LoopPriority = 160, IntroPriority = 170;
    /// <summary>
    /// Seconds between an effect's opening sound and the check that may start its loop.
    /// </summary>
    private const float FollowUp = 1.1f;

    /// <summary>A stack's visual only opens: it goes once its opening has played.</summary>
    private const float OneTimeSeconds = 2;
    private const int Guard = 0, FirstAfterGuard = 1;
    private const string Blend = "Blend", LoopChild = "Loop", AppearChild = "Appear", StackName = "Stackvfx_";

    /// <summary>
    /// Looked up at each use; with no pool there is no visual, but marks and sounds still go on.
    /// </summary>
    private PVP_ObjectPool? Pool => PVP_ObjectPool.Current;

    public static string TypeFolder(EffectType type) => type switch
    {
        EffectType.Stack => "Stack/",
        EffectType.Special => "Special/",
        EffectType.DoubleMagnitude => "DoubleMagnitude/",
        _ => "",
    };

    /// <summary>The path of one of an effect's sounds: "Intro", "Loop", or "" for its one-shot.</summary>
    public static string SoundOf(NP_Effect effect, string part)
    {
        // A shield's sounds differ by archive, so its name carries that too. For a Stack effect
        // with id 5 that is no shield, "Intro" gives "Core/Effects/Audios/Stack/Efe_e5/Intro.mp3"
        // and "" gives "Core/Effects/Audios/Stack/Efe_e5.mp3".
        var name = "Efe_e" + (int)effect.id + (effect.id == Effect.Shield ? "_" + effect.archive : "");
        return SoundFolder + TypeFolder(effect.type) + name + (part == "" ? ".mp3" : "/" + part + ".mp3");
    }

    /// <summary>An effect took hold, at <paramref name="index"/> of the list (-1 for a stack, which is never held).</summary>
    public void Arrived(NP_Effect effect, int index)
    {
        // An archive without a definition shows and sounds nothing.
        if (Core.Get<PowerArchiveScriptable>(effect.archive) is null) return;

        var key = "Arc_e" + effect.archive;
        if (index < 0 || effect.type is EffectType.Stack or EffectType.NA) OneTimeVisual(effect, key);
        else Held(effect, index, key);
        Sound(effect, index);
    }

    /// <summary>An effect let go: its mark, its visual and, when it looped, its sound go, and the next effect loops.</summary>
    public void Removed(HeldEffect removed)
    {
        var effect = removed.Effect;
        var definition = Core.Get<EffectScriptable>((int)effect.id);
        if (host.IsLocal && definition is not null) host.uiIndicators?.SetEffect(definition, true, 0).Forget(nameof(Removed));
        else if (definition is not null) host.uiNoLocalIndicators?.SetEffect(definition, true).Forget(nameof(Removed));

        // Takes back the HUD state that Sound set on arrival; there the effect's id decides, here
        // its specialEffect.
        if (host.IsLocal && effect.specialEffect == NP_Effect.Delirious) host.uiIndicators?.castScript?.effect = 0;
        if (host.IsLocal && effect.specialEffect == NP_Effect.Disoriented) host.uiIndicators?.SetDisorient(false);
        // The visual may have been destroyed elsewhere already, so only a living one is destroyed.
        if (removed.Extra.vfx is { IsAlive: true } visual) visual.Destroy();
        removed.Extra.vfx = null;
        // Removing index 2 or higher leaves the looping effect where it was, so nothing is handed
        // over.
        if (removed.Index <= FirstAfterGuard) HandOverLoop();
        // HandOverLoop only starts loops, so the last one has to be stopped here.
        if (host.IsLocal && Nothing()) AudioController.Stop("", LoopChannel);
    }

    private void OneTimeVisual(NP_Effect effect, string key)
    {
        // Another player's opening is skipped while its body is hidden, since it would be over
        // before anyone saw it.
        var visual = host.IsLocal
            ? Pool?.Instantiate(key, PoolSlots.EffectView, parent: host.effectHolder, name: PVP_ObjectPool.TimeName(StackName))
            : host.BodyShown ? Pool?.Instantiate(key, PoolSlots.EffectObject, parent: host.instantHolder) : null;
        if (host.IsLocal && visual?.Find(AppearChild)?.Get<Animator>() is { } appear) appear.SetFloat(Blend, (int)effect.id - 1);
        visual?.Destroy(OneTimeSeconds);
    }

    private void Held(NP_Effect effect, int index, string key)
    {
        var slots = host.Slots;
        var definition = Core.Get<EffectScriptable>((int)effect.id);
        SceneObject? visual;
        if (host.IsLocal)
        {
            visual = Pool?.Instantiate(key, PoolSlots.EffectView, parent: host.effectHolder);
            if (definition is not null) host.uiIndicators?.SetEffect(definition, false, effect.duration).Forget(nameof(Held));
        }
        else
        {
            // Made even while the body is hidden: ShowBody switches this holder on and off, so a
            // lasting effect appears along with the body.
            visual = Pool?.Instantiate(key, PoolSlots.EffectObject, parent: host.instantHolder);
            if (definition is not null) host.uiNoLocalIndicators?.SetEffect(definition, false).Forget(nameof(Held));
        }

        var parts = visual is null ? null : EffectAppearLoop.Play(visual, intro: true);
        // Extras needs an entry at this index already. The delayed loops and HandOverLoop find the
        // visual through it.
        slots.Extras[index].vfx = visual;
        // A guard arriving in front of a held effect ends that effect's visual loop. At index 1
        // with no guard only the blend is set; elsewhere just the guard loops, so index 2 gets
        // false.
        if (index == Guard && slots.Extras.ElementAtOrDefault(FirstAfterGuard)?.vfx?.Get<EffectAppearLoop>() is { } behind)
        {
            behind.Loop(false);
        }
        else if (index == FirstAfterGuard && slots.Guard is null)
        {
            SetBlend(visual, effect);
        }
        else
        {
            parts?.Loop(index == Guard);
        }
    }

    private void Sound(NP_Effect effect, int index)
    {
        // Another player is heard only while its body is shown, and then without the loop, which
        // is kept for the local player.
        if (!host.IsLocal && !host.BodyShown) return;

        switch (effect.id)
        {
            case Effect.Hurt or Effect.Recover or Effect.Disarm or Effect.Purification or Effect.Sabotage:
                Intro(effect);
                LoopLater(effect, index);
                break;
            case Effect.Delirium:
                Intro(effect);
                LoopLater(effect, index);
                if (host.IsLocal) host.uiIndicators?.castScript?.effect = (int)Effect.Delirium;
                break;
            case Effect.Disorient:
                Intro(effect);
                LoopLater(effect, index);
                if (host.IsLocal) host.uiIndicators?.SetDisorient(true);
                break;
            case Effect.Shield or Effect.Mirror:
                // Silences the loop of the effect behind, so that the guard's opening isn't played
                // over it.
                if (host.IsLocal) AudioController.Stop("", LoopChannel);
                Intro(effect);
                GuardLoopLater(effect);
                break;
            case Effect.Fatigue or Effect.Berserker or Effect.Fragile or Effect.Hardy or Effect.Scarcity or Effect.Abundance
                or Effect.Cooling or Effect.Vitality:
                AudioController.PlayOneShot(SoundOf(effect, ""), IntroVolume, IntroPriority);
                break;
        }
    }

    private static void Intro(NP_Effect effect) => AudioController.PlayOneShot(SoundOf(effect, "Intro"), IntroVolume, IntroPriority);

    /// <summary>
    /// The effect may have ended, or a guard may have come, during the 1.1 seconds, so all is
    /// checked when the delay ends. An effect that arrived at index 2, or a stack at -1, never
    /// loops from here; one that moves up gets its loop from HandOverLoop.
    /// </summary>
    private void LoopLater(NP_Effect effect, int index) => host.Runner.StartRoutine(Utils.DelayReturn(() =>
    {
        var slots = host.Slots;
        if (host.IsLocal && slots.Guard is null && index == FirstAfterGuard && slots.Effects.ElementAtOrDefault(FirstAfterGuard) == effect
            && slots.Extras[FirstAfterGuard].vfx is not null)
        {
            PlayLoop(effect);
        }
    }, FollowUp));

    private void GuardLoopLater(NP_Effect effect) => host.Runner.StartRoutine(Utils.DelayReturn(() =>
    {
        if (host.IsLocal && host.Slots.Guard == effect && host.Slots.Extras[Guard].vfx is not null) PlayLoop(effect);
    }, FollowUp));

    private static void PlayLoop(NP_Effect effect) =>
        AudioController.Play(SoundOf(effect, "Loop"), LoopChannel, LoopVolume, loop: true, priority: LoopPriority);

    /// <summary>
    /// Gives the loop to index 1 unless a guard is still held. The sound is for the local player
    /// only, the visual's loop for any player.
    /// </summary>
    private void HandOverLoop()
    {
        var slots = host.Slots;
        if (slots.Guard is not null || slots.Effects.ElementAtOrDefault(FirstAfterGuard) is not { } next) return;

        if (host.IsLocal) PlayLoop(next);
        var visual = slots.Extras[FirstAfterGuard].vfx;
        visual?.Get<EffectAppearLoop>()?.Loop(true);
        SetBlend(visual, next);
    }

    private static void SetBlend(SceneObject? visual, NP_Effect effect)
    {
        // The blend counts from 0 and ids from 1, so id 3 sets 2. A visual without a Loop child or
        // animator is left alone.
        if (visual?.Find(LoopChild)?.Get<Animator>() is { } loop) loop.SetFloat(Blend, (int)effect.id - 1);
    }

    /// <summary>
    /// A count of 1 still means nothing is held behind the guard, as index 0 is the guard's own
    /// place.
    /// </summary>
    private bool Nothing() => host.Slots.Guard is null && host.Slots.Effects.Count <= FirstAfterGuard;
}
