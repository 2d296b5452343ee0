/*
 * Plays out the tutorial duel in a live scene, with shots, kills, respawns, effects, sounds and
 * the end of the game. The constructor builds both fighters, the arena and a small registry, lets
 * frames run, and only then readies the players and starts the arena, so each test begins with a
 * running duel at full life. Changes to the scene go through OnMainThread, and Pass or Step then
 * lets time or frames go by before the outcome is read from the players, the arena's scores or
 * PvpMetrics.
 */
using Tarsier.S7;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The tutorial's two players in a scene of their own: the bot four metres before the player, facing it.</summary>
public sealed class TutorialDuelTests : Definitions.DefinitionTest
{
    private readonly TutorialPlayer_M1 local, bot;
    private readonly TutorialArenaC arena;

    public TutorialDuelTests()
    {
        // Stands in the scene beside the arena and answers its lookups of players. It stays empty
        // until both fighters exist and the first frames have run.
        var registry = new Registry();
        (local, bot, arena) = OnMainThread(() =>
        {
            var camera = new Camera { FieldOfView = 60 }.Named("MainCamera");
            camera.Object.Tag = Camera.MainTag;
            var me = Fighter(1, camera.Object, Vector3.Zero, 0);
            var rival = Fighter(2, new SceneObject(), new(0, 0, 4), 180);
            var referee = new TutorialArenaC();
            var duel = new SceneObject("Duel").Holding(me.Object, rival.Object);
            Scene.Add(duel.With(registry, referee, new PvpMetrics(), new PVP_ObjectPool()));
            return (me, rival, referee);
        });
        // Lets the new components start before anything is initialised on them.
        Step(3);
        OnMainThread(() =>
        {
            // Both fighters are registered before arena.Init, so any lookup from there on finds
            // them. Lives are entered after each player has its data, and isRunning comes last so
            // that no game time passes during the setup.
            registry.Players.AddRange([local, bot]);
            arena.Init();
            // Init must finish at once: a task still pending here would leave the player half
            // ready, and a failed one would otherwise go unnoticed.
            Assert.True(Ready(local, [2, 21, 3, 6], team: 1).IsCompletedSuccessfully);
            Assert.True(Ready(bot, [6, 7, 23, 28], team: 2).IsCompletedSuccessfully);
            arena.InitLifes(1);
            arena.InitLifes(2);
            arena.isRunning = true;
        });
    }

    [Fact]
    public void TheBotsBasicShotFliesToThePlayerAndHurtsIt()
    {
        // Fires directly, without the bot's clock, so exactly one shot is in the air. Half a
        // second is enough for it to cross the four metres.
        OnMainThread(() => bot.ManualBotShoot(ArenaFighter.BasicSlot));
        Pass(0.5f);

        Assert.Equal(local.Combat.Stats.MaxLife - bot.Combat.Basic!.stats.damage, local.life);
        Assert.Equal(bot.Combat.MaxParticles - bot.Combat.Basic!.info.cost, bot.Combat.Particles);
    }

    [Fact]
    public void TheBotFiresOnlyWhileItsBodyIsInView()
    {
        OnMainThread(() =>
        {
            bot.ShowBody(false);
            bot.BotShootingState(TutorialBot.Basic);
        });
        // Three seconds would hold several basic shots if the hidden bot could fire.
        Pass(3);
        Assert.Equal(local.Combat.Stats.MaxLife, local.life);

        OnMainThread(() => bot.ShowBody(true));
        // Long enough for one cycle of a second and the flight, too short for a second shot, so
        // the loss is exactly one hit.
        Pass(1.5f);
        Assert.Equal(local.Combat.Stats.MaxLife - bot.Combat.Basic!.stats.damage, local.life);
    }

    [Fact]
    public void ABotKilledByThePlayerScoresComesBackInFiveSecondsAndIsUntouchableFiveMore()
    {
        OnMainThread(() =>
        {
            // Leaves one point of life, so any hit kills. PlayerHit then takes the owner of the
            // player who is hit, and the caller is the one who scores.
            bot.ChangeLife(-(bot.life - 1));
            local.PlayerHit(2, local.Combat.Basic!);
        });
        Step();

        Assert.Equal((0, 1u), (bot.life, arena.scores[0]));
        Assert.Equal(1, PvpMetrics.Instance.GetKills(1));
        // At 4.8 s the bot must still be dead and at 5.2 s alive, which brackets the five seconds.
        // The next 5.1 s run past the end of its protection, which began with the respawn.
        Pass(4.8f);
        Assert.Equal(0, bot.life);
        Pass(0.4f);
        Assert.Equal(bot.Combat.Stats.MaxLife, bot.life);
        Assert.True(bot.Combat.IsInvulnerable);
        Pass(5.1f);
        Assert.False(bot.Combat.IsInvulnerable);
    }

    /// <summary>
    /// Unlike the bot, the player has no respawn wait: the kill is scored for team 2, at index 1,
    /// and life is full by the next frame.
    /// </summary>
    [Fact]
    public void APlayerKilledByTheBotIsBackAtFullLifeAtOnceWithoutDying()
    {
        OnMainThread(() =>
        {
            local.ChangeLife(-(local.life - 1));
            bot.PlayerHit(1, bot.Combat.Basic!);
        });
        Step();

        Assert.Equal(local.Combat.Stats.MaxLife, local.life);
        Assert.False(local.Combat.IsRespawning);
        Assert.Equal(1u, arena.scores[1]);
    }

    [Fact]
    public void AShieldCastTakesTheGuardSlotAndABotShotThenMeetsABarrier()
    {
        // Slot 3 of the player's deck holds the shield.
        OnMainThread(() => local.Shoot(3, 0, 0, 15));
        Assert.Equal(Effect.Shield, local.Slots.Guard?.id);
        Assert.True(local.Combat.IsCooling(3));
        // Kept now, because the slot is emptied later and the test must still be able to ask
        // whether the view was destroyed.
        var shown = local.Slots.Extras[0].vfx;
        Assert.True(shown?.IsWithin(local.effectHolder!));

        var before = local.life;
        OnMainThread(() => bot.ManualBotShoot(ArenaFighter.BasicSlot));
        Pass(0.5f);

        var shielded = (int)(bot.Combat.Basic!.stats.damage - local.Slots.Shield);
        // A shot stopped by the barrier still counts as a hit in the bot's metrics, even when it
        // costs no life.
        Assert.Equal(1, PvpMetrics.Instance.ldStructure[2].Single(row => row.id == 0).hit);
        // The shield takes its value off the damage, and a shield stronger than the shot gives 0
        // rather than healing the player.
        Assert.Equal(before - Math.Max(0, shielded), local.life);

        OnMainThread(local.RestartPlayer);
        // One frame goes by before the view is asked whether it is still alive.
        Step();
        Assert.False(shown!.IsAlive);
        Assert.Null(local.Slots.Guard);
    }

    [Theory]
    [InlineData(ArenaFighter.BasicSlot)]
    [InlineData(3)]
    public void ACastFlashesAsASmallBurstBeforeTheCameraAndGoesOnceSpent(int slot)
    {
        // The flash's template is built a second time, outside the player, to learn the size it is
        // drawn at. The shown flash must be 0.02 of that in world scale, whatever its parents'
        // scales are.
        var drawn = OnMainThread(() => Assets.Get<ObjectTemplate>(FlashOf(local.Combat.ArchiveOf(slot)!)).Build().Find("View")!);
        OnMainThread(() => local.Shoot((sbyte)slot, 0, 0, 15));

        var flash = Assert.Single(local.flashesHolder!.Children);
        Assert.Equal(drawn.LocalScale.X * 0.02f, flash.Find("View")!.WorldScale.X, 4);
        // The flash removes itself within 1.1 s; nothing else in the test clears it.
        Pass(1.1f);
        Assert.False(flash.IsAlive);
    }

    [Fact]
    public void AStackEffectsOpeningPlaysBeforeTheCameraAndGoes()
    {
        // The bot's second archive leaves a Scarcity, which changes stats once and is never held.
        OnMainThread(() => bot.PlayerHit(1, bot.Archives[1]!));

        // PlayerHit applies the archive at once, without a projectile, so the opening can be
        // looked for straight away.
        var opening = Assert.Single(local.effectHolder!.Children, part => part.Name.StartsWith("Stackvfx_", StringComparison.Ordinal));
        Pass(2.1f);
        Assert.False(opening.IsAlive);
    }

    [Fact]
    public void AHeldEffectsLoopFollowsItsIntroAShieldTakesTheChannelAndHandsItBack()
    {
        const string HurtLoop = "Core/Effects/Audios/DoubleMagnitude/Efe_e1/Loop";
        const string ShieldLoop = "Core/Effects/Audios/DoubleMagnitude/Efe_e9_6/Loop";
        var loop = AudioController.Effects[ArenaEffectViews.LoopChannel];
        // Gives the clip's address only while the channel plays, so a stopped channel reads as
        // empty whatever clip it last had.
        string Heard() => loop.IsPlaying ? loop.clipAddresable : "";

        // The duration of 30 s outlasts the test, so the effect ends only when it is told to.
        OnMainThread(() => local.UpdateEffect(new NP_Effect
        {
            id = Effect.Hurt,
            type = EffectType.DoubleMagnitude,
            duration = 30,
            archive = 21,
            damagetype = ArchiveSType.Number,
        }, 0));
        Pass(1);
        // The loop waits for the intro: still silent at 1 s, heard at 1.2 s.
        Assert.Equal("", Heard());
        Pass(0.2f);
        Assert.Equal(HurtLoop, Heard());

        // The shield silences the channel for its own intro, though the first effect is still
        // held.
        OnMainThread(() => local.Shoot(3, 0, 0, 15));
        Assert.Equal("", Heard());
        Pass(1.2f);
        Assert.Equal(ShieldLoop, Heard());

        // A null effect removes the one whose id is given. The remaining effect's loop returns at
        // once, with no second intro.
        OnMainThread(() => local.UpdateEffect(null, (int)Effect.Shield));
        Assert.Equal(HurtLoop, Heard());
        OnMainThread(() => local.UpdateEffect(null, (int)EffectSlots.AllEffects));
        Assert.Equal("", Heard());
    }

    [Fact]
    public void AShotAtTheBodyInViewHitsAtItsDepthWhereverTheBotsObjectStands()
    {
        OnMainThread(() =>
        {
            // Puts the bot's object 5 m up, off the line of the shot, so a hit can only come from
            // the body box seen at the middle of the screen at depth 4.
            bot.Position = new(0, 5, 4);
            var box = new BodyHitArea { center = Screen.Size / 2, width = 200, height = 400 };
            local.SeenPlayer = new() { id = 2, depth = 4, position = box };
            local.Shoot(ArenaFighter.BasicSlot, 2, 0, 4);
        });
        Pass(0.4f);

        Assert.Equal(bot.Combat.Stats.MaxLife - local.Combat.Basic!.stats.damage, bot.life);
    }

    [Fact]
    public void EnteringAPlayerAgainOffersItAsWinnerAgainButCountsItsLivesOnce()
    {
        var told = new List<string>();
        OnMainThread(() =>
        {
            arena.OnLifesUpdate += (owner, lives, _) => told.Add($"lives {owner} {lives}");
            arena.OnDeathsUpdate += (owner, deaths, _) => told.Add($"deaths {owner} {deaths}");
            arena.InitTeamWinnerOption += (team, owner, _) => told.Add($"winner {team} {owner}");
            // The constructor has already entered player 2. This second call may raise only the
            // winner option; a lives or deaths line in the list would mean that they were counted
            // twice.
            arena.InitLifes(2);
        });

        Assert.Equal(["winner 2 2"], told);
    }

    [Fact]
    public void AClockedTutorialEndsOnceAtZeroForHomeAndLetsItsPoolGo()
    {
        OnMainThread(() =>
        {
            // Ending the tutorial changes to the home scene, so the catalogue needs a template
            // under that name.
            Assets.Catalogue.AddTemplate(TutorialArenaC.HomeScene, () => new SceneObject("Home"));
            arena.gSettings.tim = 2;
        });
        // The whole seconds left reach 0 with less than one to go; the menu that a second end would open is never opened.
        Pass(0.9f);
        Assert.True(arena.isRunning);

        // After 1.2 s of the 2 s, 0.8 s are left, which counts as 0 whole seconds and ends the
        // game. The EndGame call that follows is the second end.
        Pass(0.3f);
        OnMainThread(() => arena.EndGame([], 0, endTutorial: true));
        Assert.False(arena.isRunning);
        Assert.Null(PVP_ObjectPool.Current);
        Assert.Equal(TutorialArenaC.HomeScene, SceneChange.CurrentScene);
    }

    [Fact]
    public void ASelfKillScoresNothingAndEveryFrameTellsEachPlayersDeaths()
    {
        var frames = new List<string>();
        OnMainThread(() =>
        {
            arena.UpdateTeamMemberDeath += (team, owner, deaths) => frames.Add($"{team} {owner} {deaths}");
            // Killer and victim are both owner 1, so neither team may score and no death is
            // recorded.
            arena.PlayerKilled(1, 1, 0);
        });
        Step(3);

        Assert.Equal([0u, 0u], arena.scores);
        Assert.Equal(0, PvpMetrics.Instance.GetDeaths(1));
        Assert.Contains("1 1 0", frames);
        // Three frames were run; at least two reports are asked for, which shows a repeated
        // message and not a single one.
        Assert.True(frames.Count(line => line == "2 2 0") >= 2);
    }

    [Fact]
    public void APurificationLiftsADisorientationAsItsOwnEndDoes()
    {
        // Needs a player of its own, because the constructor's fighters are made without a camera
        // background or indicators, and it is the background's mirroring that is watched here.
        var (player, background) = OnMainThread(() =>
        {
            var eye = new SceneObject("Eye");
            var room = new ArCameraBackground { Eye = eye, Surroundings = new SceneObject("Surroundings") };
            var (hud, _) = PvpHud.Build(new Camera());
            var parts = ArenaPlayerTemplate.Make(eye);
            var me = TutorialPlayers.Create(parts, 1, new() { uiIndicators = hud, aRCameraBackground = room });
            Scene.Add(new SceneObject("Disoriented").Holding(parts.Root, hud.Object).With(room));
            return (me, room);
        });
        Step();
        OnMainThread(() =>
        {
            Assert.True(player.Init(1, new NP_Data { team = 1, stats = new() { life = 100 } }).IsCompletedSuccessfully);
            player.UpdateEffect(Arriving(Effect.Disorient), 0);
        });
        Assert.True(background.Mirrored);

        // The purification must undo the mirrored view as well as drop the effect from its slot,
        // or the player would go on seeing mirrored with nothing left to end it.
        OnMainThread(() => player.UpdateEffect(Arriving(Effect.Purification), 0));

        Assert.False(background.Mirrored);
        Assert.DoesNotContain(player.Slots.Effects, effect => effect?.id == Effect.Disorient);
    }

    /// <summary>
    /// Builds the asset path of an archive's flash from the pool's own folder and key.
    /// </summary>
    private static string FlashOf(MBArchive archive) =>
        "Core/PowerArchives/Prefabs/" + PVP_ObjectPool.FlashFolder + PVP_ObjectPool.ArchiveKey(archive.info);

    private static NP_Effect Arriving(Effect id) =>
        new() { id = id, type = EffectType.Special, duration = 5, archive = 2, damagetype = ArchiveSType.Number };

    private static TutorialPlayer_M1 Fighter(uint owner, SceneObject camera, Vector3 at, float yaw)
    {
        var parts = ArenaPlayerTemplate.Make(camera);
        // The body is fitted differently for the local player, who is always owner 1 here, as
        // ReturnLocalPlayer also assumes.
        ArenaPlayerTemplate.FitBody(parts.Simulation, local: owner == 1);
        var player = TutorialPlayers.Create(parts, owner, new());
        (parts.Root.Position, parts.Root.Rotation) = (at, Quaternion.Euler(0, yaw, 0));
        return player;
    }

    /// <summary>
    /// Gives a player its team, deck and stats. The levels need one row of three for each archive,
    /// in the order of the deck, and both fighters get the same stats so that the damage compared
    /// is not skewed.
    /// </summary>
    private static Task Ready(TutorialPlayer_M1 player, int[] deck, int team) => player.Init(player.Owner, new NP_Data
    {
        team = team,
        archives = [.. deck],
        archivesLevels = [.. deck.Select(_ => new float[] { 1, 1, 1 })],
        stats = new() { life = 1000, attack = 300, resistance = 300, regenerate = 1, cooldown = 1 },
    });

    /// <summary>
    /// A plain list behind the arena's lookups. It is a Component so that it can sit on the duel's
    /// object.
    /// </summary>
    private sealed class Registry : Component, IArenaRegistry
    {
        public readonly List<TutorialPlayer_M1> Players = [];

        public FPV_PlayerInterface? ReturnPlayer(uint owner) => Players.Find(player => player.Owner == owner);

        public FPV_PlayerInterface? ReturnLocalPlayer() => ReturnPlayer(1);

        /// <summary>
        /// Keeps players whose being on another team equals differentTeam: with team 1 and true
        /// only the bot is returned, with false only the player. PlayerData must be set first, so
        /// Init comes before.
        /// </summary>
        public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
            [.. Players.Where(player => (player.PlayerData.team != team) == differentTeam)];

        public FPV_PlayerInterface[] ReturnAllPlayers() => [.. Players];
    }
}
