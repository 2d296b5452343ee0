/*
 * Settles a match once on the server and plays that result on each phone. On the server, the clock
 * running out or a disconnect leads to ServerFinish, which broadcasts the winner with both teams'
 * points and then shuts the process down after a delay. On a phone, ReceiveRPC unpacks that
 * message into ClientFinish, which celebrates and then passes through LocalEndBattle to the
 * results scene. Both paths test the inherited endGame first, so a second trigger changes nothing.
 */
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// One mode-1 match, on the scene's "GameController" on the server and on every phone: the team match's clock and points, and
/// an end that comes once, when time is up or a team is left without players, which then wins whatever the points. A phone
/// then plays its outcome and hands it to the results scene.
/// </summary>
public sealed class NetworkMobileController : TeamMatchController
{
    public const string Section = MatchTexts.CombatSection;
    /// <summary>
    /// Tie is a winner byte on the wire, while Draw below is a phone's own outcome; they share the
    /// value 3 but are separate codes.
    /// </summary>
    public const byte Tie = 3;
    public const byte NoLocalPlayer = 0, Victory = 1, Defeat = 2, Draw = 3;

    private const float ResultsDelay = 5, StopStep = 5;
    private const float FasterMusicAfter = 4;

    private static readonly MatchTexts Words = new(Section, "battle", "initInstructions", "death");

    private static NetworkMobileController? instance;

    private readonly MatchFinale finale;

    public NetworkMobileController()
        : base(() => Mode1Scenes.Arena)
    {
        finale = new(() => Display, MatchFinale.Silence.Nothing, outcome => Copys.Get(TitleOf(outcome), Section));
    }

    /// <summary>The match scene's controller; none outside one.</summary>
    public static NetworkMobileController? _instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<NetworkMobileController>(includeInactive: true);

    protected override IMatchDisplay? Display => Scene.Find<IMatchDisplay>(includeInactive: true);

    protected override MatchTexts Texts => Words;

    protected override int? LocalDided => LocalPlayer?.playerData.dided;

    protected override bool ScoresBeforeStart => true;

    protected override float? LastMinuteHandOver => FasterMusicAfter;

    /// <summary>The match's players, in the link that took the match in.</summary>
    private NetworkObjectsController? Registry => Objects;

    private NetworkPlayer? LocalPlayer => Registry?.ReturnLocalPlayer<NetworkPlayer>();

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (_isServer || type != (short)Rpc.FinishCombat || data.Length < 1) return;

        // Points missing from a short message become null: three bytes give the first team's
        // points but not the second's, which need five.
        ushort? Points(int at) => data.Length >= at + sizeof(ushort) ? BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at)) : null;
        FinishCombat(data[0], Points(1), Points(1 + sizeof(ushort)));
    }

    /// <summary>The end of the match: without a winner the server takes it from the points.</summary>
    public void FinishCombat(byte winteam, ushort? kills1 = null, ushort? kills2 = null)
    {
        // A winner of 0 means undecided, and only the server resolves it.
        if (_isServer) ServerFinish(winteam == 0 ? ByPoints() : winteam);
        else ClientFinish(winteam, kills1, kills2).Forget(nameof(FinishCombat));
    }

    public void RPC_EndGame(byte winteam, ushort killsteam1, ushort killsteam2)
    {
        var data = new byte[1 + 2 * sizeof(ushort)];
        data[0] = winteam;
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(1), killsteam1);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(1 + sizeof(ushort)), killsteam2);
        ServerSender.SendRPC(0, _Owner, _NetId, (short)Rpc.FinishCombat, data);
    }

    /// <summary>A team left empty loses.</summary>
    public override void ServerClientDisconnect(uint playerId, string idstring)
    {
        if (endGame || Registry is not { } registry) return;

        var left = registry.CheckBothTeamsExist();
        // A result of 0 lets the match go on; 1 makes Team1 the winner, and other values Team2.
        if (left != 0) ServerFinish(left == 1 ? (byte)Team1 : (byte)Team2);
    }

    public async Task LocalEndBattle(byte matchstate, ushort killsTeam)
    {
        (S7_Constants.Instance.PassMatchState, S7_Constants.Instance.Passkills) = (matchstate, killsTeam);
        await Delay(ResultsDelay);
        ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Results);
    }

    protected override void TimeIsUp()
    {
        if (!endGame) FinishCombat(0);
    }

    protected override void OnDestroy()
    {
        // Only the cached instance clears the field, so destroying an older controller can't drop
        // a newer one.
        if (instance == this) instance = null;
    }

    private byte ByPoints() => clock.Winner == 0 ? Tie : (byte)clock.Winner;

    private void ServerFinish(byte winner)
    {
        if (endGame) return;

        RPC_EndGame(winner, clock.Point1, clock.Point2);
        ServerEndBattle().Forget(nameof(ServerEndBattle));
        EndWithoutResults();
    }

    private async Task ServerEndBattle()
    {
        // Two steps of five seconds keep the server up for ten after the result is sent.
        await Delay(StopStep);
        await Delay(StopStep);
        ServerMain.Current?.ServerStop();
        KillServer.Current?.killServer();
    }

    private async Task ClientFinish(byte winner, ushort? kills1, ushort? kills2)
    {
        if (endGame) return;

        // Set before the first await, so a repeated finish message returns above while the
        // celebration is still running.
        endGame = true;
        start = false;
        finale.Stop();
        if (LocalPlayer is not { } local)
        {
            await LocalEndBattle(NoLocalPlayer, 0);
            return;
        }

        var team = local.playerData.team;
        // A phone keeps its own team's points: with 12 and 9, a Team2 player takes 9, and missing
        // points count as 0.
        var kills = (team == Team1 ? kills1 : team == Team2 ? kills2 : null) ?? 0;
        // Outcomes.For gets 0 for a tie, not the wire's 3.
        var outcome = Outcomes.For(winner == Tie ? 0 : winner, team);
        await finale.Celebrate(local.View, local.playerData.dided, outcome, pose => local.AnimationHandler(pose, []));
        await LocalEndBattle(StateOf(outcome), kills);
    }

    private static string TitleOf(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Victory => "victory",
        MatchOutcome.Defeat => "defeat",
        _ => "tie",
    };

    private static byte StateOf(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Victory => Victory,
        MatchOutcome.Defeat => Defeat,
        _ => Draw,
    };
}
