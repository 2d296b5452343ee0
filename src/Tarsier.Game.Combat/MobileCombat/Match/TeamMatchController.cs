using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.S7_GM3;

namespace Tarsier.S7;

/// <summary>
/// A team match's controller in any online mode, on the scene's "GameController". Its replicated state is the two scores and
/// the seconds played; the server runs the clock from the end of the count-down and scores each death for the other team, and
/// listens for players who leave. A phone shows the start, the count-down, the clock, the points and a fall, and plays the cues.
/// A mode says what its screen is, which texts it shows, who its local fighter is and what ends its match.
/// </summary>
public abstract class TeamMatchController : NetworkSyncObject, INetworkMatchController, IMatchStart, IFighterMatch
{
    public const int Team1 = 1, Team2 = 2;

    private const float ServerLead = 5, CountdownStep = 1, MusicDelay = 1;
    private const ushort Unset = 999;

    private readonly MatchMusic music;
    private ushort point1, point2, timer;
    private byte[] deltaData = [];
    private bool registerChange;
    private ServerMain? subscribed;

    protected TeamMatchController(Func<int> arena) => music = new(DelayScaled, arena);

    public float MatchTime { get; set; } = 300;

    public bool start { get; protected set; }

    public bool endGame { get; protected set; }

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

    protected abstract IMatchDisplay? Display { get; }

    protected abstract MatchTexts Texts { get; }

    /// <summary>The phone's own fighter's Dided, whose cry opens the match; none without one.</summary>
    protected abstract int? LocalDided { get; }

    /// <summary>Whether a death scores before the count-down is over.</summary>
    protected virtual bool ScoresBeforeStart => false;

    /// <summary>Seconds from the one-minute alert to the faster music; none waits for the alert to end.</summary>
    protected virtual float? LastMinuteHandOver => null;

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        base.Init(isLocal, isServer, Owner, NetId);
        if (isServer) Subscribe();
        else ShowStart().Forget(nameof(ShowStart));
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? deltaData : [];

    public override byte[] GetDataBytes() => _isReady ? MatchStateWire.Full(point1, point2, timer) : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        if (!_isReady) return false;

        var delta = MatchStateWire.Delta(GetDataBytes(), force, offset, oldData);
        (deltaData, registerChange) = (delta ?? [], delta is not null);
        return registerChange;
    }

    public override int SetDataBytes(int offset, byte[] data) => MatchStateWire.Apply(data, offset, ApplyField);

    /// <summary>A player died (or came back): a death scores for the other team; the phone's own fall shows on its screen.</summary>
    public void PlayerDie(bool die, int team, bool islocal)
    {
        if (_isServer)
        {
            if (!die || (!start && !ScoresBeforeStart)) return;
            if (team == Team2) Point1++;
            else if (team == Team1) Point2++;
            return;
        }

        if (islocal) ShowDeath(die).Forget(nameof(ShowDeath));
    }

    public void InitCountDown(uint lag) => CountDown(lag).Forget(nameof(CountDown));

    public void InitMatch()
    {
        if (!_isServer)
        {
            music.StartMusicAfter(MusicDelay, MatchMusic.Battle).Forget(nameof(InitMatch));
            if (LocalDided is { } dided)
            {
                AudioController.PlayOneShot(MatchMusic.DidedVoice(dided, "Cry"), MatchMusic.VoiceVolume, MatchMusic.CryPriority);
            }

            Display?.BlockPanel(false);
            Display?.ActiveStartMessages(false);
        }
        else
        {
            realTimer = DedicatedServer.ClockStartOf(MatchTime);
        }

        start = true;
    }

    /// <summary>A client left; the transport has already taken its player away.</summary>
    public abstract void ServerClientDisconnect(uint playerId, string idstring);

    /// <summary>The match is over for every player: no clock, no snapshots, no new connections.</summary>
    internal void EndWithoutResults()
    {
        endGame = true;
        (isRunningGame, start) = (false, false);
        SnapShootsController.Current?.snapShootRunning = false;
    }

    /// <summary>The server's clock has reached the match's length.</summary>
    protected abstract void TimeIsUp();

    /// <summary>A phone's clock has this many seconds left.</summary>
    protected virtual void ShowsRemaining(int remaining)
    {
    }

    protected override void OnFrame()
    {
        if (!_isServer || !_isReady || !start) return;

        realTimer += Clock.DeltaTime;
        Timer = (ushort)realTimer;
        if (MatchTime > timer) return;

        start = false;
        TimeIsUp();
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        subscribed = null;
    }

    private void Subscribe()
    {
        if (ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    private async Task ShowStart()
    {
        if (Display is { } hud)
        {
            hud.BlockPanel(true);
            hud.SetTitle(await Copys.Get(Texts.Title, Texts.Section), false);
            hud.SetInfoMessage(await Copys.Get(Texts.Instructions, Texts.Section));
            hud.SetCountDown("3", false);
        }

        (point1, point2, timer) = (Unset, Unset, Unset);
        (Point1, Point2, Timer, realTimer) = (0, 0, 0, 0);
        Display?.ActiveStartMessages(true);
    }

    private async Task CountDown(uint lag)
    {
        if (_isServer) await Delay(ServerLead);
        Display?.SetCountDown("2", true);
        await DelayScaled(CountdownStep);
        Display?.SetCountDown("1", true);
        await DelayScaled(CountdownStep);
        Display?.SetCountDown("", true);
        var lagSeconds = lag / 1000f;
        if (lagSeconds < 1) await DelayScaled(1 - lagSeconds);
        InitMatch();
    }

    private void ApplyField(int field, ushort value)
    {
        if (field == 0) Point1 = value;
        else if (field == 1) Point2 = value;
        else Timer = value;
    }

    private ushort Score(ushort old, ushort value, int team)
    {
        if (!_isServer && old != value) Display?.SetScore(team, value);
        return value;
    }

    private void SetTimer(ushort value)
    {
        if (value == timer) return;

        timer = value;
        if (_isServer) return;

        var remaining = ClockFace.Remaining(MatchTime, value);
        ShowsRemaining(remaining);
        if (remaining <= ClockFace.LastMinute && !isLastMinute)
        {
            isLastMinute = true;
            music.LastMinute(LastMinuteHandOver);
        }

        var ending = ClockFace.IsEnding(remaining);
        if (ending && !isEnding)
        {
            MatchMusic.LastSecondsCue(null);
            Display?.ChangeTimeIndicator();
            isEnding = true;
        }

        if (ClockFace.Text(remaining) is { } text) Display?.SetTime(text, true, ending);
    }

    private async Task ShowDeath(bool die)
    {
        if (Display is not { } hud) return;

        hud.BlockPanel(die);
        if (die)
        {
            hud.SetTitle(await Copys.Get(Texts.Death, Texts.Section), true);
            hud.SetInfoMessage("");
        }

        hud.ActiveInfoMessages(die);
    }
}
