using Tarsier.S7_GM3;

namespace Tarsier.S7;

/// <summary>
/// A match server's wait in its match scene, in any online mode: once the scene is up it waits for every connected phone, at
/// most <paramref name="waitAtMost"/> seconds, then makes the match and gives the start <paramref name="startDelay"/> seconds
/// later, once. A room where nobody is left to play against sends its phones home and ends. Each mode says when a phone is
/// there, what makes its match and whether one player may play alone.
/// </summary>
public abstract class MatchStartWait<TSelf>(float waitAtMost, float startDelay) : ControllerInstance<TSelf>
    where TSelf : Component
{
    /// <summary>Seconds between sending the phones home and the server's end.</summary>
    public const float GiveUpStop = 5;

    /// <summary>The scene is up and the wait runs.</summary>
    public bool inScene { get; private set; }

    /// <summary>The match is being made, or the room given up: it happens once.</summary>
    protected bool Started { get; private set; }

    /// <summary>The wait ran out: the match is made with the phones that came.</summary>
    protected bool Forced { get; private set; }

    protected static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    /// <summary>The phones that are there so far.</summary>
    protected abstract int Arrived { get; }

    /// <summary>Whether a lone player gets a match of its own rather than going home.</summary>
    protected virtual bool PlaysAlone => false;

    /// <summary>The router's kind that sends the phones home.</summary>
    protected virtual uint HomeScene => TeamMatchRouter<TSelf>.Home;

    /// <summary>Starts the wait, once.</summary>
    public void ForceStartTimeOut()
    {
        if (inScene) return;

        inScene = true;
        WaitForStart().Forget(nameof(ForceStartTimeOut));
    }

    public abstract void RPC_Start();

    /// <summary>Every phone's scene change, by the router's kind.</summary>
    public abstract void RPC_ChangeScene(uint selector);

    /// <summary>The match creation: the players and the scene's own network objects.</summary>
    public abstract Task CreatePlayers();

    /// <summary>The phones connected to the match.</summary>
    protected virtual int Connected(NetworkObjectsController registry) => registry.playerInfo.Count;

    protected override void OnFrame()
    {
        if (!inScene || Started || Registry is not { } registry || ControllerSelector.Current is not { isServer: true }) return;

        var connected = Connected(registry);
        if (connected <= 1 && !PlaysAlone) GiveUp().Forget(nameof(GiveUp));
        else if (Arrived >= connected || Forced) SetUp().Forget(nameof(SetUp));
    }

    private async Task WaitForStart()
    {
        await Delay(waitAtMost);
        if (Started) return;

        Forced = true;
        Utils.Log("Time out waiting players...");
    }

    /// <summary>Sends every phone home, and ends the server a few seconds later.</summary>
    protected async Task GiveUp()
    {
        Started = true;
        Utils.Log($"[{GetType().Name}] No clients Connect");
        RPC_ChangeScene(HomeScene);
        await Delay(GiveUpStop);
        KillServer.EndServer();
    }

    private async Task SetUp()
    {
        Started = true;
        await CreatePlayers();
        await Delay(startDelay);
        RPC_Start();
    }
}
