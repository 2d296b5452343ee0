namespace Tarsier.S7_GM3;

/// <summary>
/// A player's life on the server: each frame's particles, effect turns and cooldowns by the shared rules, its death noticed
/// and counted once, and its return a few seconds later at its spawn point, protected for a while; and on the clients, the
/// same death and return shown, each told by the server once.
/// </summary>
public sealed class PlayerLife(NetworkPlayer player) : IFighterReturn
{
    /// <summary>While set, the effects that a restart lets go are told as one message.</summary>
    private bool _clearing;

    private AgentProfile Profile => player.profile;

    private NetworkObjectsController? Registry => player.Objects;

    /// <summary>What the match's rules report of a kill: the victim credits its killer.</summary>
    public static void CreditKill(ICombatant victim, ICombatant killer, int archiveId) =>
        (victim as NetworkPlayer)?.Rpcs.RPCEnemyKill(killer.Id, archiveId);

    public void EffectApplied(NP_Effect effect)
    {
        if (player.isServer) player.Rpcs.RPCEffect(effect, 0);
    }

    public void EffectRemoved(HeldEffect removed)
    {
        if (player.isServer && !_clearing) player.Rpcs.RPCEffect(null, (int)removed.Effect.id);
    }

    /// <summary>A frame on the server: particles, effect turns and cooldowns, then a death, then what changed in the stats.</summary>
    public void Upkeep(float seconds)
    {
        if (player.Rules is { } rules) player.Fighter.Upkeep(rules.Effects, seconds);
        if (player.Fighter.Falls()) Die();
        if (player.Fighter.StatsChanged()) OnStatsChange(player);
    }

    /// <summary>A client's cooldowns run down; the player at this screen sees each on its archive's button.</summary>
    public void CoolDown(float seconds)
    {
        if (player.Cooldowns.Count == 0 || player.Dead) return;

        for (var i = player.Cooldowns.Count - 1; i >= 0; i--)
        {
            var cooling = player.Cooldowns[i];
            cooling.remainTime -= seconds;
            var slot = player.Fighter.Archives.FindIndex(archive => archive?.Id == cooling.id);
            var share = cooling.remainTime <= 0 || cooling.fullTime <= 0 ? 0 : cooling.remainTime / cooling.fullTime;
            if (player.IsLocalHuman && slot >= 0) NetworkPlayer.Hud?.SetCooldown(slot, share);
            if (cooling.remainTime <= 0) player.Cooldowns.RemoveAt(i);
        }
    }

    /// <summary>Tells every bot that watches this player what it now looks like.</summary>
    public static void OnStatsChange(NetworkPlayer changed)
    {
        if (changed.RuleBook?.Team?.Bots.GetObservationsInner1(changed) is not { } observation) return;
        if (changed.Objects is not { } registry) return;

        foreach (var bot in registry.ReturnAllPlayers<NetworkPlayer>())
        {
            if (bot.botDriver.Bot is not { } data) continue;

            var slot = data.SlotOf(changed.Id);
            if (slot >= 0) data.observations[slot] = observation;
        }
    }

    /// <summary>The death as the server tells it, on a client: the body goes, the bar empties, the player here hears it.</summary>
    public void Died()
    {
        player._Simulation?.SetActive(false);
        player.Life = 0;
        player.indicators?.ChangeLife(0, 1, player.Stats.MaxLife);
        player.indicators?.ForceHideLifeText();
        if (player.IsLocalHuman)
        {
            PlayerSounds.Cry(player.playerData.dided, PlayerSounds.DeathCry);
            player.AnimationHandler(NP_AnimationStates.dead);
            player.Match?.PlayerDie(true, player.Team, true);
        }

        RestartPlayer();
        player.isReviving = true;
    }

    /// <summary>After a return, the sticks answer again for the player at this screen only.</summary>
    public async Task SticksBack()
    {
        await player.DelayScaled(Profile.SticksAfterReturn);
        if (player.IsLocalHuman) NetworkPlayer.Hud?.RestartJoysticks(false);
        player.isReviving = false;
    }

    /// <summary>Ready for a new life: nothing cooling, held or on its way, full particles and life, the stacks' bonuses shrunk.</summary>
    public void RestartPlayer()
    {
        if (player.isServer) RestartOnServer();
        else if (player.IsLocalHuman) RestartLocal();

        if (player.InstantFiles is not { } visuals) return;

        var shown = visuals.Children;
        for (var i = shown.Count - 1; i >= 0; i--) shown[i].Destroy();
    }

    bool IFighterReturn.ShowsFall => false;

    Task IFighterReturn.Wait(float seconds) => player.DelayScaled(seconds);

    void IFighterReturn.Fallen()
    {
        player.Rpcs.RPCConfirmDie();
        if (player.playerData.isBot) player.AnimationHandler(NP_AnimationStates.dead);
        player._Simulation?.SetActive(false);
    }

    // The phones show the fall's visual themselves, when they hear of it.
    void IFighterReturn.FallShown()
    {
    }

    void IFighterReturn.Restarted()
    {
        Registry?.HideNetworkObject(player._NetId);
        RestartPlayer();
    }

    void IFighterReturn.Returned()
    {
        var (position, rotation) = SpawnPoint();
        player._Simulation?.SetActive(true);
        Registry?.ShowNetworkObject(player._NetId, position, rotation);
    }

    void IFighterReturn.Unprotected() => player.Rpcs.RPCRemoveInvulnerable();

    private void Die()
    {
        if (player.playerData.isBot) player.botDriver.StopWalking();
        player.Match?.PlayerDie(true, player.Team, player.isLocal);
        if (player.Metrics?.mcMetrics.GetValueOrDefault(player.Id) is { } record) record.deaths++;
        player.Fighter.Return(this, Profile).Forget(nameof(Die));
    }

    private (Vector3 Position, Quaternion Rotation) SpawnPoint()
    {
        var (spawn, yaw) = TeamFighter.SpawnOf(player.playerData.team, player.playerData.teamPos);
        return (spawn ?? player.Position, yaw);
    }

    private void RestartOnServer()
    {
        player.Inputs.Clear();
        _clearing = true;
        player.Fighter.Restart(player.mode.Rules);
        _clearing = false;
        player.Rpcs.RPCEffect(null, (int)EffectSlots.AllEffects);
        if (player.playerData.isBot) player.botDriver.Reset();
    }

    private void RestartLocal()
    {
        player.Controls.Clear();
        player.Cooldowns.Clear();
        OwnFighterView.Restart(NetworkPlayer.Hud, player.indicators, player.View);
        player.bullet = -1;
        (player.inputState, player.shootHold, player.shootanimationFlag, player.shootanimationFlagDelayed) =
            (NP_InputStates.None, false, false, false);
        player.timeoutShoot.Stop();
    }
}
