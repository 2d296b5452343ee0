namespace Tarsier.S7;

/// <summary>
/// A team match phone's router for the server's messages that name no object, in any online mode: the join screen's count, the
/// start and the scene changes, and the way out of a match, home, keeping the way back unless the player meant to leave, or on
/// to the results. Each mode gives its RPC numbers (the join screen's count, the start, a scene change), its scenes and what it
/// clears on the way.
/// </summary>
public abstract class TeamMatchRouter<T>(short joinCountRpc, short startRpc, short sceneRpc, string homeScene, string resultsScene)
    : ControllerInstance<T>, IClientRpcRouter
    where T : Component
{
    public const uint JoinScreen = 0, Home = 1, Results = 2;
    public const int Idle = 1, LinkLost = 2, LeftByPlayer = 100;

    protected const int Word = sizeof(int);

    protected static S7_Constants HandOver => S7_Constants.Instance;

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (type == sceneRpc)
        {
            if (data.Length >= Word) ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(data), data.AsSpan(Word));
        }
        else if (type == startRpc)
        {
            HandOver.r_startTime = Utils.TimestampMillis();
            Starts(lag2);
        }
        else if (type == joinCountRpc) CountsPlayers(data);
        else OtherRpc(type, data);
    }

    /// <summary>A scene change that the phone asks of itself: home, or the results.</summary>
    public void ChangeSyncScene(uint kind) => ChangeSyncScene(kind, []);

    /// <summary>The join screen's count, with whatever else the mode sends beside it.</summary>
    protected abstract void CountsPlayers(byte[] data);

    /// <summary>The start signal, <paramref name="lag"/> ms old.</summary>
    protected abstract void Starts(uint lag);

    /// <summary>The join screen's own scene change, with its data.</summary>
    protected abstract void ToJoinScreen(ReadOnlySpan<byte> data);

    protected virtual void OtherRpc(short type, byte[] data)
    {
    }

    /// <summary>What goes before the way back is decided.</summary>
    protected abstract void LeavingMatch();

    /// <summary>Whether this selector forgets the way back.</summary>
    protected virtual bool ForgetsWayBack(int selector) => selector is Idle or LeftByPlayer;

    /// <summary>Keeps or forgets the way back into a match that the phone left without meaning to, and sets the selector.</summary>
    protected abstract void KeepWayBack();

    /// <summary>What goes, once the phone is surely going home.</summary>
    protected virtual void BeforeHome()
    {
    }

    /// <summary>The network root, and whatever the mode keeps beside it.</summary>
    protected virtual void Close() => ControllerSelector.Current?.Destroy();

    /// <summary>Home, keeping the way back into the match unless the player meant to leave.</summary>
    protected void LeaveHome()
    {
        LeavingMatch();
        if (ForgetsWayBack(HandOver.messageSelector)) HandOver.ResetReconnectData();
        else KeepWayBack();

        if (HandOver.messageSelector == LeftByPlayer) return;

        BeforeHome();
        Screen.Orientation = Orientation.Portrait;
        SceneChange.GoTo(homeScene);
    }

    private void ChangeSyncScene(uint kind, ReadOnlySpan<byte> rest)
    {
        switch (kind)
        {
            case JoinScreen:
                ToJoinScreen(rest);
                break;
            case Home:
                LeaveHome();
                break;
            case Results:
                ToResults();
                break;
        }
    }

    private void ToResults() => MatchEnd.ToResults(Close, HandOver, resultsScene);
}
