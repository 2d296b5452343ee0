using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// Shows a fighter's effects as the rules put them on and take them off: a visual on it for each held effect, an icon over its
/// head, the intro sounds and one loop. The loop, sound and visual alike, belongs to the Shield or Mirror when there is one, else
/// to the first other effect; later ones only show.
/// </summary>
public sealed class EffectDisplay(IEffectBearer agent)
{
    public const string AudioFolder = "Core/Effects/Audios/";

    private const float Volume = 0.6f, LoopDelay = 1.1f;
    private const int Priority = 80;
    private const int FirstRegular = 1;

    private NP_Effect? _sounding;

    /// <summary>The rules have put an effect on; a stack has no index and shows once.</summary>
    public void Applied(NP_Effect effect, int index) => Show(effect, index).Forget(nameof(EffectDisplay));

    /// <summary>The rules have taken an effect off.</summary>
    public void Removed(HeldEffect removed)
    {
        agent.indicators.ChangeEffect(null, (int)removed.Effect.id);
        removed.Extra.vfx?.Destroy();
        removed.Extra.vfx = null;
        agent.SpecialEffectChanged(removed.Effect, held: false);
        if (_sounding == removed.Effect) _sounding = null;
        Refresh();
    }

    /// <summary>Each frame: the time left on every icon.</summary>
    public void ShowTimers()
    {
        var effects = agent.Effects.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not { } effect) continue;

            // An effect that never lasted shows a full ring.
            var (left, total) = effect.totalDuration > 0 ? (effect.duration, effect.totalDuration) : (0, 1);
            agent.indicators.ChangeEffectTimer((int)effect.id, left, total);
        }
    }

    /// <summary>The effect that has the loop now.</summary>
    public NP_Effect? Sounding => agent.Effects.Guard ?? agent.Effects.Effects.ElementAtOrDefault(FirstRegular);

    private static string Folder(EffectScriptable definition) =>
        definition.type == EffectType.NA ? $"{AudioFolder}{definition.PI}" : $"{AudioFolder}{definition.type}/{definition.PI}";

    private static string Sound(NP_Effect effect, EffectScriptable definition) =>
        effect.id == Effect.Shield ? $"{Folder(definition)}_{effect.archive}" : Folder(definition);

    private async Task Show(NP_Effect effect, int index)
    {
        if (Core.Get<PowerArchiveScriptable>(effect.archive) is not { } archive
            || Core.Get<EffectScriptable>((int)effect.id) is not { } definition) return;

        PlayIntro(effect, definition);
        agent.SpecialEffectChanged(effect, held: true);
        var extra = index >= 0 ? agent.Effects.Extras[index] : null;
        var visual = await agent.PlaceEffectVisual(effect, archive);
        if (extra is null)
        {
            // A stack shows once and keeps nothing: its visual goes when its opening has played.
            visual?.Destroy(visual.Get<EffectAppearLoop>()?.timex ?? 0);
            return;
        }

        // The wait may have outlived the effect: a late visual joins nothing.
        if (!Holds(effect, extra))
        {
            visual?.Destroy();
            return;
        }

        if (visual is not null) visual.Name = FormattableString.Invariant($"vfx_{Clock.Time:0.00}");
        extra.vfx = visual;
        ShowLoopParts();
        agent.indicators.ChangeEffect(definition.Asset<Picture>(saveToUnload: false), (int)effect.id);
        await LoopAfterIntro(effect, definition);
    }

    private bool Holds(NP_Effect effect, NP_Effect_Extra extra)
    {
        var effects = agent.Effects;
        for (var i = 0; i < effects.Effects.Count; i++)
        {
            if (effects.Effects[i] == effect) return effects.Extras[i] == extra;
        }

        return false;
    }

    private void PlayIntro(NP_Effect effect, EffectScriptable definition)
    {
        if (definition.type == EffectType.Stack)
        {
            agent.IntroChannel?.PlayOneShot($"{Folder(definition)}.mp3", Volume, Priority);
            return;
        }

        if (effect.IsGuard)
        {
            agent.LoopChannel?.Stop();
            _sounding = null;
        }

        agent.IntroChannel?.PlayOneShot($"{Sound(effect, definition)}/Intro.mp3", Volume, Priority);
    }

    private async Task LoopAfterIntro(NP_Effect effect, EffectScriptable definition)
    {
        await agent.DelayScaled(LoopDelay);
        if (agent.Life < 1 || agent.IsRespawning || Sounding != effect || VisualOf(effect) is null || _sounding == effect) return;

        StartLoop(effect, definition);
    }

    /// <summary>After a removal the loop passes on at once, or falls silent.</summary>
    private void Refresh()
    {
        ShowLoopParts();
        var next = Sounding;
        if (next is null)
        {
            agent.LoopChannel?.Stop();
            return;
        }

        if (next != _sounding && VisualOf(next) is not null && Core.Get<EffectScriptable>((int)next.id) is { } definition)
            StartLoop(next, definition);
    }

    private void StartLoop(NP_Effect effect, EffectScriptable definition)
    {
        _sounding = effect;
        agent.LoopChannel?.Play($"{Sound(effect, definition)}/Loop.mp3", Volume, loop: true, Priority);
    }

    private void ShowLoopParts()
    {
        var effects = agent.Effects;
        var guard = effects.Extras[0].vfx;
        var first = effects.Extras.ElementAtOrDefault(FirstRegular)?.vfx;
        first?.Get<EffectAppearLoop>()?.Loop(guard is null);
        guard?.Get<EffectAppearLoop>()?.Loop(true);
    }

    private SceneObject? VisualOf(NP_Effect effect)
    {
        var effects = agent.Effects;
        for (var i = 0; i < effects.Effects.Count; i++)
        {
            if (effects.Effects[i] == effect) return effects.Extras[i].vfx;
        }

        return null;
    }
}
