/*
 * Runs one match's clock, score and end, with _isServer splitting most paths. On the server
 * OnFrame moves the clock, PlayerDie adds points and ServerFinish sends the result. Clock and
 * points travel as state through GetDataChange and GetDeltaDataBytes; a phone takes them in
 * through SetDataBytes and ApplyField, whose property setters update the HUD. The clock stands
 * still until the countdown reaches InitMatch, which sets start. The shared flag
 * NetworkPlayer.endGame lets the end happen once on each side: the first cause sets it and later
 * ones return.
 */
using System.Buffers.Binary;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// One mode-1 match, on the scene's "GameController" on the server and on every phone. The server owns the clock and the
/// points and ends the match once: time up, or a team left without players, which then wins whatever the points. A phone shows
/// the clock and points, plays the cues, and after the end hands the outcome to the results scene.
/// </summary>
public sealed class NetworkMobileController : NetworkSyncObject, INetworkMatchController, IMatchStart, IFighterMatch
{
    public const string Section = "Sections/MobileCombat";
    public const byte Team1 = 1, Team2 = 2, Tie = 3;
    /// <summary>
    /// The outcome as the local player sees it, for the results scene. The numbers overlap with the
    /// team constants, as 2 is both Defeat and Team2, so the two sets must not be mixed.
    /// </summary>
    public const byte NoLocalPlayer = 0, Victory = 1, Defeat = 2, Draw = 3;

    private const float ServerLead = 5, CountdownStep = 1, MusicDelay = 1, ResultsDelay = 5, StopStep = 5;
    /// <summary>
    /// ShowStart writes this straight into the fields before it sets the properties to 0. Without
    /// it the setters would see no change from 0 and would leave the HUD undrawn.
    /// </summary>
    private const ushort Unset = 999;
    private const float EndYaw = 180;

    /// <summary>
    /// Cached by _instance, which searches the scene again once the kept controller is no longer
    /// alive.
    /// </summary>
    private static NetworkMobileController? instance;

    private readonly MatchMusic music;
    private ushort point1, point2, timer;
    private byte[] deltaData = [];
    private bool registerChange;
    private ServerMain? subscribed;

    public NetworkMobileController() => music = new(Delay, () => Mode1Scenes.Arena);

    /// <summary>The match scene's controller; none outside one.</summary>
    public static NetworkMobileController? _instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<NetworkMobileController>(includeInactive: true);

    public float MatchTime { get; set; } = 300;

    public bool start { get; private set; }

    /// <summary>
    /// Seconds played, with their fraction. Timer carries the whole seconds, so 12.9 goes out as
    /// 12.
    /// </summary>
    public float realTimer { get; private set; }

    public bool isRunningGame { get; private set; } = true;

    public bool isLastMinute { get; private set; }

    public bool isEnding { get; private set; }

    public ushort Point1
    {
        get => point1;
        set => point1 = Score(point1, value, Team1);
    }

    public ushort Point2
    {
        get => point2;
        set => point2 = Score(point2, value, Team2);
    }

    public ushort Timer
    {
        get => timer;
        set => SetTimer(value);
    }

    private static IMatchDisplay? Hud => Scene.Find<IMatchDisplay>(includeInactive: true);

    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    private static NetworkPlayer? LocalPlayer => Registry?.ReturnLocalPlayer<NetworkPlayer>();

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        base.Init(isLocal, isServer, Owner, NetId);
        if (isServer) Subscribe();
        else ShowStart().Forget(nameof(ShowStart));
    }

    /// <summary>
    /// Gives the delta that the last GetDataChange left behind, so that call has to come first.
    /// </summary>
    public override byte[] GetDeltaDataBytes() => registerChange ? deltaData : [];

    public override byte[] GetDataBytes() => _isReady ? MatchStateWire.Full(point1, point2, timer) : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        if (!_isReady) return false;

        // A null delta means that nothing needs sending; it is kept as an empty array with
        // registerChange false.
        var delta = MatchStateWire.Delta(GetDataBytes(), force, offset, oldData);
        (deltaData, registerChange) = (delta ?? [], delta is not null);
        return registerChange;
    }

    public override int SetDataBytes(int offset, byte[] data) => MatchStateWire.Apply(data, offset, ApplyField);

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (_isServer || type != (short)Rpc.FinishCombat || data.Length < 1) return;

        // Byte 0 is the winner, and the teams' points follow as little-endian numbers at 1 and 3.
        // A message too short for a number gives null for it, which ClientFinish counts as 0.
        ushort? Points(int at) => data.Length >= at + sizeof(ushort) ? BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at)) : null;
        FinishCombat(data[0], Points(1), Points(1 + sizeof(ushort)));
    }

    public void InitCountDown(uint lag) => CountDown(lag).Forget(nameof(CountDown));

    public void InitMatch()
    {
        if (!_isServer)
        {
            music.StartMusicAfter(MusicDelay, MatchMusic.Battle).Forget(nameof(InitMatch));
            if (LocalPlayer is { } local)
            {
                AudioController.PlayOneShot(MatchMusic.DidedVoice(local.playerData.dided, "Cry"), MatchMusic.VoiceVolume);
            }
            Hud?.BlockPanel(false);
            Hud?.ActiveStartMessages(false);
        }

        start = true;
    }

    /// <summary>A death scores for the other team on the server; the local player's own death or return shows on its phone.</summary>
    public void PlayerDie(bool die, int team, bool islocal)
    {
        if (_isServer)
        {
            if (!die) return;
            // The point goes to the opposing team: a death in team 2 raises Point1.
            if (team == Team2) Point1++;
            else if (team == Team1) Point2++;
            return;
        }

        if (islocal) ShowDeath(die).Forget(nameof(ShowDeath));
    }

    /// <summary>The end of the match: without a winner the server takes it from the points.</summary>
    public void FinishCombat(byte winteam, ushort? kills1 = null, ushort? kills2 = null)
    {
        // A winner of 0 means undecided, so the points settle it. An emptied team skips this and
        // names its winner to ServerFinish directly.
        if (_isServer) ServerFinish(winteam == 0 ? ByPoints() : winteam);
        else ClientFinish(winteam, kills1, kills2).Forget(nameof(FinishCombat));
    }

    public void RPC_EndGame(byte winteam, ushort killsteam1, ushort killsteam2)
    {
        // Five bytes in the layout that ReceiveRPC reads: the winner, then the two scores.
        var data = new byte[1 + 2 * sizeof(ushort)];
        data[0] = winteam;
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(1), killsteam1);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(1 + sizeof(ushort)), killsteam2);
        ServerSender.SendRPC(0, _Owner, _NetId, (short)Rpc.FinishCombat, data);
    }

    /// <summary>A client left; the transport has already taken its player away. A team left empty loses.</summary>
    public void ServerClientDisconnect(uint playerId, string idstring)
    {
        if (NetworkPlayer.endGame || Registry is not { } registry) return;

        // The result is taken as the team that remains and wins: 1 gives Team1, any other number
        // but 0 gives Team2. At 0 the match goes on.
        var left = registry.CheckBothTeamsExist();
        if (left != 0) ServerFinish(left == 1 ? Team1 : Team2);
    }

    public async Task LocalEndBattle(byte matchstate, ushort killsTeam)
    {
        (S7_Constants.Instance.PassMatchState, S7_Constants.Instance.Passkills) = (matchstate, killsTeam);
        await Delay(ResultsDelay);
        var data = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(data, (int)ClientRPCHandler.Results);
        // Hands the phone's own router a message built here, as if the server had ordered the
        // change to the results scene.
        ClientRPCHandler.Current?.HandleServerRPC((short)Rpc.ChangeSyncScene, data, 0, 0);
    }

    protected override void OnFrame()
    {
        if (!_isServer || !_isReady || !start) return;

        realTimer += Clock.DeltaTime;
        Timer = (ushort)realTimer;
        // With the default of 300, the match ends on the frame in which the whole seconds reach
        // 300.
        if (MatchTime > timer) return;

        start = false;
        if (!NetworkPlayer.endGame) FinishCombat(0);
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the server that Subscribe kept, since ServerMain.Current may have
        // changed by now.
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        subscribed = null;
    }

    protected override void OnDestroy()
    {
        // Clears the cache only if it holds this controller, so that another one found since then
        // stays.
        if (instance == this) instance = null;
    }

    private void Subscribe()
    {
        if (ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    private byte ByPoints() => point1 > point2 ? Team1 : point2 > point1 ? Team2 : Tie;

    private void ServerFinish(byte winner)
    {
        if (NetworkPlayer.endGame) return;

        RPC_EndGame(winner, point1, point2);
        ServerEndBattle().Forget(nameof(ServerEndBattle));
        NetworkPlayer.endGame = true;
        isRunningGame = false;
        SnapShootsController.Current?.snapShootRunning = false;
    }

    private async Task ServerEndBattle()
    {
        // Ten seconds in all, against the five of ResultsDelay on a phone, which gives the phones
        // time to move on before the server stops.
        await Delay(StopStep);
        await Delay(StopStep);
        ServerMain.Current?.ServerStop();
        KillServer.Current?.killServer();
    }

    private async Task ShowStart()
    {
        if (Hud is { } hud)
        {
            hud.BlockPanel(true);
            hud.SetTitle(await Copys.Get("battle", Section), false);
            hud.SetInfoMessage(await Copys.Get("initInstructions", Section));
            hud.SetCountDown("3", false);
        }

        (point1, point2, timer) = (Unset, Unset, Unset);
        (Point1, Point2, Timer, realTimer) = (0, 0, 0, 0);
        Hud?.ActiveStartMessages(true);
    }

    /// <summary>
    /// Both sides step through the count, but the server first waits ServerLead. The message's lag
    /// shortens the last step: 250 ms leaves 0.75 seconds of it, and 1000 ms or more leaves none,
    /// so the match starts at once.
    /// </summary>
    private async Task CountDown(uint lag)
    {
        if (_isServer) await Delay(ServerLead);
        if (!_isServer) Hud?.SetCountDown("2", true);
        await Delay(CountdownStep);
        if (!_isServer) Hud?.SetCountDown("1", true);
        await Delay(CountdownStep);
        if (!_isServer) Hud?.SetCountDown("", true);
        var lagSeconds = lag / 1000f;
        if (lagSeconds < 1) await Delay(1 - lagSeconds);
        InitMatch();
    }

    private void ApplyField(int field, ushort value)
    {
        // Goes through the properties and not the fields, so that each value from the server also
        // reaches the HUD. Any field number other than 0 and 1 is the clock.
        if (field == 0) Point1 = value;
        else if (field == 1) Point2 = value;
        else Timer = value;
    }

    private ushort Score(ushort old, ushort value, int team)
    {
        if (!_isServer && old != value) Hud?.SetScore(team, value);
        return value;
    }

    private void SetTimer(ushort value)
    {
        // An unchanged second returns here, so the cues and the clock's text react only to a new
        // value.
        if (value == timer) return;

        timer = value;
        if (_isServer) return;

        var remaining = ClockFace.Remaining(MatchTime, value);
        // The flag keeps the music change to a single time, though the condition holds for every
        // second that follows. isEnding does the same for the last cue.
        if (remaining <= ClockFace.LastMinute && !isLastMinute)
        {
            isLastMinute = true;
            music.LastMinute();
        }

        var ending = ClockFace.IsEnding(remaining);
        if (ending && !isEnding)
        {
            MatchMusic.LastSecondsCue(null);
            Hud?.ChangeTimeIndicator();
            isEnding = true;
        }

        if (ClockFace.Text(remaining) is { } text) Hud?.SetTime(text, true, ending);
    }

    private async Task ShowDeath(bool die)
    {
        if (Hud is not { } hud) return;

        // Blocks the panel on a death and frees it on the return; the title and the message are
        // set only for a death.
        hud.BlockPanel(die);
        if (die)
        {
            hud.SetTitle(await Copys.Get("death", Section), true);
            hud.SetInfoMessage("");
        }

        hud.ActiveInfoMessages(die);
    }

    private async Task ClientFinish(byte winner, ushort? kills1, ushort? kills2)
    {
        if (NetworkPlayer.endGame) return;

        Hud?.BlockPanel(true);
        // Set before the first await, so that a second finish message arriving meanwhile stops at
        // the check above.
        NetworkPlayer.endGame = true;
        start = false;
        Hud?.RestartJoysticks(true);
        if (LocalPlayer is not { } local)
        {
            // Without a local player there is no outcome to show, but the results scene still
            // opens, with no kills.
            await LocalEndBattle(NoLocalPlayer, 0);
            return;
        }

        var team = local.playerData.team;
        // Only the local team's score is passed on; a missing score or an unknown team gives 0.
        var kills = (team == Team1 ? kills1 : team == Team2 ? kills2 : null) ?? 0;
        local.View?.Rotation = Quaternion.Euler(0, EndYaw, 0);
        // The message names a tie as 3, while Outcomes.For is given 0 for it.
        var outcome = Outcomes.For(winner == Tie ? 0 : winner, team);
        MatchMusic.Jingle(outcome, local.playerData.dided);
        Hud?.SetTitle(await Copys.Get(TitleOf(outcome), Section), true);
        local.AnimationHandler(Outcomes.Pose(outcome), []);
        Hud?.SetInfoMessage("");
        Hud?.ActiveInfoMessages(true);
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
