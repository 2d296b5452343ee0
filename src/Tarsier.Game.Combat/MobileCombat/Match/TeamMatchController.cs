using Tarsier.Agones;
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
    public const int Team1 = TeamMatchClock.Team1, Team2 = TeamMatchClock.Team2;

    private const float ServerLead = 5, MusicDelay = 1;

    private readonly MatchMusic music;
    private byte[] deltaData = [];
    private bool registerChange;
    private ServerMain? subscribed;

    // Made once: a snapshot comes at every step.
    private Action<int, ushort>? _applyField;

    protected TeamMatchController(Func<int> arena)
    {
        music = new(DelayScaled, arena);
        clock = new(music, () => Display);
        clock.SecondShown += ShowsRemaining;
    }

    /// <summary>The scores, the seconds played and the cues; the server runs it from the end of the count-down.</summary>
    public TeamMatchClock clock { get; }

    public bool start { get; protected set; }

    public bool endGame { get; protected set; }

    public bool isRunningGame { get; private set; } = true;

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
        (clock.Shows, clock.LastMinuteHandOver) = (!isServer, LastMinuteHandOver);
        if (isServer) Subscribe();
        else ShowStart().Forget(nameof(ShowStart));
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? deltaData : [];

    public override byte[] GetDataBytes() => _isReady ? MatchStateWire.Full(clock.Point1, clock.Point2, clock.Timer) : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        if (!_isReady) return false;

        var delta = MatchStateWire.Delta(GetDataBytes(), force, offset, oldData);
        (deltaData, registerChange) = (delta ?? [], delta is not null);
        return registerChange;
    }

    public override int SetDataBytes(int offset, byte[] data) => MatchStateWire.Apply(data, offset, _applyField ??= ApplyField);

    /// <summary>A player died (or came back): a death scores for the other team; the phone's own fall shows on its screen.</summary>
    public void PlayerDie(bool die, int team, bool islocal)
    {
        if (_isServer)
        {
            if (die && (start || ScoresBeforeStart)) clock.Fell(team);
            return;
        }

        if (islocal) clock.ShowFall(die, Texts).Forget(nameof(PlayerDie));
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
            clock.RealTimer = DedicatedServer.ClockStartOf(clock.MatchTime);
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
        if (!_isServer || !_isReady || !start || !clock.Run(Clock.DeltaTime)) return;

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

    private Task ShowStart() => clock.ShowStart(Texts);

    private async Task CountDown(uint lag)
    {
        if (_isServer) await Delay(ServerLead);
        await clock.CountDown(lag, DelayScaled);
        InitMatch();
    }

    private void ApplyField(int field, ushort value)
    {
        if (field == 0) clock.Point1 = value;
        else if (field == 1) clock.Point2 = value;
        else clock.Timer = value;
    }
}
