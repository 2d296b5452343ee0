using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>
/// The arena room with the tutorial's two players and its referee, but no lessons: the bot stands in a red shirt by the sofa,
/// fires a basic attack each second while it is seen, and the player fires back.
/// </summary>
internal static class ArenaDuelScene
{
    public const string Key = "Journeys/Scenes/ArenaDuel";
    public const int BotShirt = ShirtColor.Red;

    private const int Seed = 23;
    private const float FacingTheStart = 180;
    private static readonly int[] PlayerDeck = [2, 21, 3, 6], BotDeck = [6, 7, 23, 28];

    public static SceneObject Build()
    {
        var rig = PvpRoom.Build(Seed);
        rig.People.Add(ShirtColor.Cloth(BotShirt), new(0.3f, 0, 1.1f), FacingTheStart, stands: true);
        var (hud, debug) = PvpHud.Build(rig.Main);
        var (local, bot) = TutorialPlayers.Build(rig, hud, debug);
        var referee = new TutorialArenaC();
        return new SceneObject("ArenaDuel").Holding(rig.World, hud.Object, local.Object, bot.Object)
            .With(new Registry(local, bot), referee, new PvpMetrics(), new PVP_ObjectPool(), new Opening(local, bot, referee),
                new SceneFormat { Orientation = Orientation.Portrait });
    }

    private static NP_Data Record(string name, int team, int shirt, int[] deck) => new()
    {
        username = name,
        team = team,
        color = shirt,
        bodyHeight = 0.53f,
        archives = [.. deck],
        archivesLevels = [.. deck.Select(_ => new float[] { 1, 1, 1 })],
        stats = new() { life = 1200, attack = 300, resistance = 300, regenerate = 1, cooldown = 1 },
    };

    /// <summary>Starts both players and the referee once the pool has its templates, as the tutorial's controller does.</summary>
    private sealed class Opening(TutorialPlayer_M1 local, TutorialPlayer_M1 bot, TutorialArenaC referee) : Component
    {
        protected override void OnStart() => Begin().Forget(nameof(Opening));

        private async Task Begin()
        {
            await Until(() => PVP_ObjectPool.Current?._SyncReady == true && local._SyncReady && bot._SyncReady);
            referee.Init();
            await local.Init(TutorialPlayers.LocalOwner, Record("Luma", 1, ShirtColor.White, PlayerDeck));
            await bot.Init(TutorialPlayers.BotOwner, Record("Mika", 2, BotShirt, BotDeck));
            referee.InitLifes(TutorialPlayers.LocalOwner);
            referee.InitLifes(TutorialPlayers.BotOwner);
            referee.isRunning = true;
            bot.BotShootingState(TutorialBot.Basic);
            SceneChange.Unfade();
        }
    }

    /// <summary>The two players, by owner, for the rules and for the tracker, which names the one in view.</summary>
    private sealed class Registry(TutorialPlayer_M1 local, TutorialPlayer_M1 bot) : Component, IArenaRegistry, IPlayerRoster
    {
        private FPV_PlayerInterface[] All => [local, bot];

        public RosterPlayer? LocalPlayer => Named(local);

        public FPV_PlayerInterface? ReturnPlayer(uint owner) => All.FirstOrDefault(player => player.Owner == owner);

        public FPV_PlayerInterface? ReturnLocalPlayer() => local;

        public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
            [.. All.Where(player => (player.PlayerData.team != team) == differentTeam)];

        public FPV_PlayerInterface[] ReturnAllPlayers() => All;

        public IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam) =>
            [.. ReturnPlayers(team, diferentTeam != 0).Select(Named)];

        private static RosterPlayer Named(FPV_PlayerInterface player) => new(player.Owner, player.PlayerData.team, player.PlayerData.color);
    }
}
