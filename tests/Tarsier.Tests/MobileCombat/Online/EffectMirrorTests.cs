/*
 * Drives an EffectMirror with numbered messages and reads the outcome off the bot it is attached
 * to: its effect list, its guard and its visuals. The constructor starts the scene before it
 * builds the mirror, and each test then goes through the Receive helper, which delivers one
 * message on the main thread and steps the scene. The first entry of the effect list is the guard
 * slot, which stays there as null while no guard is held.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>A client's mirror shown on a standing fighter of the match against bots, whose own rules never touch it here.</summary>
public sealed class EffectMirrorTests : CombatScene
{
    private const int AnyArchive = 10, ShieldArchive = 6;

    private readonly DidedBrainAgent _bot;
    private readonly EffectMirror _mirror;

    public EffectMirrorTests()
    {
        _bot = Bot(4, 2, Vector3.Zero);
        StartAll();
        _bot.tutorialStop = true;
        _mirror = new(_bot);
    }

    [Fact]
    public void AMessageIsTakenOnceAndALateOneChangesNothing()
    {
        Assert.True(Receive(2, EffectMirror.Carried, 0, Effect.Hurt));
        Assert.False(Receive(2, EffectMirror.Carried, 0, Effect.Hurt));
        // Number 1 is behind the confirmed 2, so its order to remove Hurt is dropped; otherwise a
        // late message would undo a newer state.
        Assert.False(Receive(1, EffectMirror.RemovalOnly, (int)Effect.Hurt));

        Assert.Equal([null, Effect.Hurt], _bot.Effects.Effects.Select(effect => effect?.id));
        Assert.Equal(2u, _mirror.confirmEffectId);
    }

    [Fact]
    public void ACleansingTakesOffWhatItsKindFreesAndThenShowsItself()
    {
        foreach (var (kind, n) in new[] { (Effect.Hurt, 1u), (Effect.Disorient, 2u), (Effect.Recover, 3u), (Effect.Sabotage, 4u) })
            Receive(n, EffectMirror.Carried, 0, kind);

        // Purifying takes off Hurt, Disorient and Sabotage but leaves Recover; Sabotaging then
        // takes off Recover and Purification, so that only the new Sabotage is left.
        Receive(5, EffectMirror.Purifying, 0, Effect.Purification);
        Assert.Equal([null, Effect.Recover, Effect.Purification], _bot.Effects.Effects.Select(effect => effect?.id));

        Receive(6, EffectMirror.Sabotaging, 0, Effect.Sabotage);
        Assert.Equal([null, Effect.Sabotage], _bot.Effects.Effects.Select(effect => effect?.id));
    }

    [Fact]
    public void AGuardReplacingTheOtherTakesItsIconAndVisualAlong()
    {
        Receive(1, EffectMirror.Carried, 0, Effect.Mirror);
        // Held on to here so that its end can still be checked once the shield has taken the guard
        // slot.
        var mirrorVisual = _bot.Effects.Extras[0].vfx;
        Assert.NotNull(mirrorVisual);

        Receive(2, EffectMirror.Carried, 0, Effect.Shield, ShieldArchive);

        Assert.Equal(Effect.Shield, _bot.Effects.Guard?.id);
        Assert.False(mirrorVisual.IsAlive);
        Step();
        Assert.Single(_bot.instantPoint!.Children);
    }

    [Fact]
    public void RemovingEverythingLeavesTheEmptyGuardSlotAndAStackOnlyItsOpening()
    {
        Receive(1, EffectMirror.Carried, 0, Effect.Shield, ShieldArchive);
        Receive(2, EffectMirror.Carried, 0, Effect.Hurt);
        Receive(3, EffectMirror.Carried, 0, Effect.Berserker);

        Receive(4, EffectMirror.RemovalOnly, (int)EffectSlots.AllEffects);
        // A visual may outlast its effect for a moment, so time passes before the fighter's
        // children are counted.
        Pass(2.5f);

        Assert.Equal([null], _bot.Effects.Effects);
        Assert.Empty(_bot.instantPoint!.Children);
    }

    [Fact]
    public void ARemovalOfAnEffectNotHeldOrAnUnknownArchiveIsIgnored()
    {
        Receive(1, EffectMirror.Carried, 0, Effect.Hurt);

        Receive(2, EffectMirror.RemovalOnly, (int)Effect.Disarm);
        // Disarm itself is a known effect, so only the archive number can keep it off the list.
        Receive(3, EffectMirror.Carried, 0, Effect.Disarm, archive: 99999);

        Assert.Equal([null, Effect.Hurt], _bot.Effects.Effects.Select(effect => effect?.id));
    }

    /// <summary>
    /// Without a carried effect the record stays null, as a pure removal needs. The type comes from
    /// the effect's own definition, and a guard also gets the specialEffect that tells Shielded
    /// from Mirrored. Returns whether the mirror took the message.
    /// </summary>
    private bool Receive(uint sequence, byte kind, int removeId, Effect? carried = null, int archive = AnyArchive)
    {
        NP_Effect? record = null;
        if (carried is { } id)
        {
            var definition = Core.Get<EffectScriptable>((int)id)!;
            record = new() { id = id, type = definition.type, duration = 30, totalDuration = 30, archive = archive, weaver = 5 };
            if (record.IsGuard) record.specialEffect = id == Effect.Shield ? NP_Effect.Shielded : NP_Effect.Mirrored;
        }

        var taken = false;
        OnMainThread(() => taken = _mirror.Receive(sequence, kind, removeId, record));
        Step();
        return taken;
    }
}
