/*
 * Turns game events into sounds: each Play method builds a SoundCue from the state and the asset
 * it is given, then plays it once or loops it in a slot kept for that kind of sound. Where a loop
 * follows an intro, a PendingLoop holds it back until the intro's length, or a fixed delay, has
 * passed. The matching stop has to cancel that wait as well as stop the slot, or the loop would
 * start afterwards. Biomes differ in that they sound through their own SoundPair, which also
 * carries their wait.
 */
namespace Tarsier.S1;

/// <summary>Every sound of a session goes through here: it picks the clip, the mix and the slot, and follows intros with loops.</summary>
public sealed class S1_AudioManager : ControllerInstance<S1_AudioManager>
{
    private const int BackgroundMusic = 0, BattleMusic = 1;
    /// <summary>
    /// One slot for each kind of lasting sound, so that stopping or replacing one leaves the others
    /// playing.
    /// </summary>
    private const int channelLoop = 2, AlarmSlot = 3, EssenceSlot = 4, OrbSlot = 5, ToolSlot = 6;
    /// <summary>
    /// A fixed wait, used for every effect in place of the intro clip's real length.
    /// </summary>
    private const float EffectIntroSeconds = 1.1f;

    // How long before the end of its start-up sound each tool's loop comes in.
    private const float ScannerOverlap = 0.5f, BeamOverlap = 1.4f;

    /// <summary>
    /// Scheduling cancels what the same PendingLoop held before, so effects, the essence and the
    /// tools each need their own.
    /// </summary>
    private readonly PendingLoop effectsDelay = new(), essenceDelay = new(), toolingDelay = new();
    private bool _isInBattle;

    public required ObjectTemplate<SoundPair> audio3dTemplate { get; init; }

    /// <summary>
    /// False while there is no main controller. PendingLoop asks again when its wait ends, so a
    /// loop scheduled before the end of the session doesn't start after it.
    /// </summary>
    internal static bool SessionIsOver => S1_MainController.Current is { endGameFlag: true };

    public void Play(Audio _select, int option = -1)
    {
        // The default option, -1, lies outside every range, so a kind that needs an option gets no
        // cue and nothing plays.
        var cue = SoundCue.Of(_select, option);
        if (_select == Audio.lowLife) cue?.PlayOn(AlarmSlot, loop: true);
        else cue?.PlayOnce();
    }

    public void Stop(Audio _select)
    {
        // Only lowLife is looped by Play; the other kinds are one-shots and hold no slot to stop.
        if (_select == Audio.lowLife) StopSlot(AlarmSlot);
    }

    public void PlayBackground() => AudioController.PlayMusic("Exploration/Audios/S1_BackGround.mp3", BackgroundMusic, 0.3f, true, 230);

    public void PlayArchive(ArchiveSound state, PowerArchiveScriptable archive)
    {
        // Cast and Impact pick a clip by the archive's PI, while BarrierImpact uses one fixed clip
        // whatever the archive.
        SoundCue cue = state switch
        {
            ArchiveSound.Cast => new(archive.AssetKey<AudioClip>($"Cast/{archive.PI}"), 0.6f, 100),
            ArchiveSound.Impact => new(archive.AssetKey<AudioClip>($"Impact/{archive.PI}"), 0.5f, 120),
            ArchiveSound.BarrierImpact => new("Core/Effects/Audios/Special/Efe_e14/Hit.mp3", 0.5f, 120),
            _ => new(archive.AssetKey<AudioClip>("Impact/DefaultImpact"), 0.5f, 120),
        };
        cue.PlayOnce();
    }

    /// <summary>Only a <paramref name="lasting"/> effect takes the loop slot; a shield sounds like the archive that raised it.</summary>
    public void PlayEffect(EffectScriptable? effect, int archiveId, EffectSound parts, bool lasting)
    {
        if (effect is null or { type: EffectType.NA }) return;
        // A shield raised by archive 7 gets "_7" after its PI, so its intro and loop differ from
        // those of another archive's shield.
        var path = $"Core/Effects/Audios/{effect.type}/{effect.PI}{(effect.id == (int)Effect.Shield ? $"_{archiveId}" : "")}";
        if (effect.type == EffectType.Stack)
        {
            // A stack has one clip, with no intro or loop, so the requested parts don't matter.
            Cue("").PlayOnce();
            return;
        }

        if (parts != EffectSound.LoopOnly) Cue("/Intro").PlayOnce();
        // Needed for IntroOnly, which returns before Schedule could cancel the loop that is still
        // waiting.
        if (effect.type == EffectType.DoubleMagnitude) effectsDelay.Cancel();
        if (parts == EffectSound.IntroOnly) return;

        var delay = parts == EffectSound.LoopOnly ? 0 : EffectIntroSeconds;
        // A lasting loop waits in the shared field, where StopEffect can cancel it. A passing
        // Special effect gets a PendingLoop of its own, so it neither replaces that wait nor takes
        // the loop slot.
        if (lasting) effectsDelay.Schedule(this, delay, () => Cue("/Loop").PlayOn(channelLoop, loop: true));
        else if (effect.type == EffectType.Special) new PendingLoop().Schedule(this, delay, () => Cue("/Loop").PlayOnce());

        SoundCue Cue(string part) => new($"{path}{part}.mp3", 0.4f, 80);
    }

    public void StopEffect(EffectScriptable? effect)
    {
        if (effect is null) return;
        // Cancelled before the slot is stopped, since a loop still waiting would otherwise start
        // once the effect is over.
        effectsDelay.Cancel();
        if (effect.type is EffectType.Special or EffectType.DoubleMagnitude) StopSlot(channelLoop);
    }

    public void PlayEssence(EssenceSound state, AEssenceSriptable essence, int level)
    {
        switch (state)
        {
            case EssenceSound.Appear:
                SetBattle(true);
                var intro = UnderGuide(Cue($"Intro/{essence.PI}", 0.5f, 50)).PlayOn(EssenceSlot, loop: false);
                // The loop takes the intro's slot once the intro's length has passed; an intro
                // that didn't play gives null, and no loop follows. UnderGuide is asked again at
                // that moment, so the mix fits the lesson then active.
                essenceDelay.Schedule(this, intro, () => UnderGuide(Cue($"Loop/{essence.PI}", 0.4f, 70)).PlayOn(EssenceSlot, loop: true));
                break;
            case EssenceSound.Death:
                // Without this, an essence that dies during its intro would still start its loop.
                essenceDelay.Cancel();
                SetBattle(false);
                StopSlot(EssenceSlot);
                Cue("Death/APEs_General", 0.7f, 200).PlayOnce();
                break;
            case EssenceSound.Action:
                Cue($"Action/{essence.PI}", 0.5f, 60).PlayOnce();
                break;
            case EssenceSound.Shoot:
                Cue($"Shoot/{essence.PI}", 0.6f, 140).PlayOnce();
                break;
            case EssenceSound.Hit:
                Cue(essence.id == 0 ? $"Hit/{essence.PI}" : "Hit/APEs_General", 0.6f, 130).PlayOnce();
                break;
            case EssenceSound.Effect:
                // Levels count from 1, so level 1 reads index 0. A level outside the list gives
                // null, which PlayEffect ignores.
                var effect = essence.EffectScriptable.ElementAtOrDefault(level - 1);
                PlayEffect(effect, essence.archiveScriptable.id, EffectSound.IntroOnly, lasting: false);
                break;
        }

        SoundCue Cue(string name, float volume, int priority) => new(essence.AssetKey<AudioClip>(name), volume, priority);
    }

    public void PlayOrb(OrbSound state, OrbScriptable orb)
    {
        if (state == OrbSound.Pop)
        {
            // The loop gives way to the pop, which is a one-shot and so doesn't occupy the slot.
            StopSlot(OrbSlot);
            Cue("Pop").PlayOnce();
        }
        else if (!SessionIsOver)
        {
            Cue("Loop").PlayOn(OrbSlot, loop: true);
        }

        SoundCue Cue(string name) => new(orb.AssetKey<AudioClip>($"{orb.PI}/{name}"), 0.5f, 60);
    }

    public void PlayBiome(SoundPair? players, BiomeSound state, BiomeScriptable biome)
    {
        if (players is null) return;
        // Every new state drops the hum still waiting behind an intro, so Death or Silence isn't
        // followed by a late loop.
        players.AfterIntro.Cancel();
        switch (state)
        {
            case BiomeSound.Appear:
                var opening = UnderGuide(new(Clip("Intro"), 0.5f, 60));
                var intro = players.Instant.PlayOneShot(opening.Clip, opening.Volume, opening.Priority);
                // Idle comes in through this same method when the intro ends; a null length, from
                // an intro that didn't play, schedules nothing.
                players.AfterIntro.Schedule(players, intro?.Length, () => PlayBiome(players, BiomeSound.Idle, biome));
                break;
            case BiomeSound.Silence:
                players.Loop.Stop();
                break;
            case BiomeSound.Death:
                players.Loop.Stop();
                AudioController.PlayOneShot(Clip("Death"), 0.7f, 200);
                break;
            case BiomeSound.Deny:
                players.Instant.PlayOneShot("Core/Biomes/Audios/Deny.mp3", 0.7f, 200);
                break;
            case BiomeSound.Interaction:
                players.Loop.Play(Clip("Interaction"), 0.5f, true, 100);
                break;
            case BiomeSound.Idle:
                var hum = UnderGuide(new(Clip("Loop"), 0.4f, 130));
                players.Loop.Play(hum.Clip, hum.Volume, true, hum.Priority);
                break;
        }

        string Clip(string name) => $"Core/Biomes/Audios/{biome.razeviScriptable.familyScriptable.PI}/{name}.mp3";
    }

    public void PlayTooling(ToolSound state, ToolType tool)
    {
        // Turning the tool off, or moving the beam on or off a target, must not be overridden by
        // the loop that On left waiting.
        toolingDelay.Cancel();
        switch (state)
        {
            case ToolSound.On:
                var (overlap, loop) = tool == ToolType.Beam ? (BeamOverlap, Cue("Loop", 0.6f, 40)) : (ScannerOverlap, Cue("Loop"));
                // If the start-up clip lasts 2 seconds, the beam's loop starts after 0.6 and the
                // scanner's after 1.5. A clip shorter than the overlap gives a negative delay,
                // which Schedule raises to 0, and one that didn't play gives null and no loop.
                toolingDelay.Schedule(this, Cue("On").PlayOnce() - overlap, () => loop.PlayOn(ToolSlot, loop: true));
                break;
            case ToolSound.Off:
                StopSlot(ToolSlot);
                if (tool == ToolType.Scan) Cue("Off").PlayOnce();
                break;
            default:
                Cue(state == ToolSound.Burn ? "Loop2" : "Loop").PlayOn(ToolSlot, loop: true);
                break;
        }

        SoundCue Cue(string name, float volume = 0.5f, int priority = 150) =>
            new($"Exploration/Audios/Tooling/{S1_ToolingHelper.ToolPrefix}{(int)tool}/{name}.mp3", volume, priority);
    }

    public void StopAll()
    {
        // The positional loops are stopped pair by pair, in addition to what AudioController
        // stops.
        foreach (var players in Scene.FindAll<SoundPair>()) players.Loop.Stop();
        AudioController.StopAll();
    }

    public void PauseAudios(bool _state)
    {
        AudioController.PauseAll(_state);
        foreach (var players in Scene.FindAll<SoundPair>()) players.Loop.Pause(_state);

        // Resuming everything would bring the background in over the battle.
        if (_isInBattle) AudioController.PauseMusic(BackgroundMusic, true);
    }

    public SoundPair AddAudio3D(SceneObject parent) => audio3dTemplate.Instantiate(parent);

    private static void StopSlot(int slot) => AudioController.Stop("", slot);

    private void SetBattle(bool isOn)
    {
        // Remembered for PauseAudios, which must keep the background paused when it resumes
        // everything else during a battle.
        _isInBattle = isOn;
        AudioController.PauseMusic(BackgroundMusic, isOn);
        if (isOn) AudioController.PlayMusic("Exploration/Audios/Exploracion - EsenciaBattle.mp3", BattleMusic);
        else AudioController.StopMusic(BattleMusic);
    }

    /// <summary>The first lesson keeps the elements quiet enough for the guide to be heard.</summary>
    private static SoundCue UnderGuide(SoundCue cue) =>
        S1_ARTutorialManager.ActiveSession == S1_ARTutorialManager.FirstSession ? cue with { Volume = 0.3f, Priority = 100 } : cue;
}
