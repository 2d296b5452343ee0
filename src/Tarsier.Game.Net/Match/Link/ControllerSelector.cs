using System.Globalization;
using Tarsier.Agones;

namespace Tarsier.Net;

/// <summary>
/// The root of a match's network objects, which survives scene loads: it decides whether this process is the match server or a
/// phone, paces the frame for that role and starts the matching transport. The newest selector wins.
/// </summary>
public sealed class ControllerSelector : ControllerInstance<ControllerSelector>, INetworkRole
{
    public const int ServerFrameRate = 60;
    public const int ClientFrameRate = 30;

    private const int OverrideEntries = 2;

    /// <summary>The pace a match's scene is built at, before any selector knows its role: a dedicated server's or a phone's.</summary>
    public static int SceneFrameRate => FrameRateOf(DedicatedServer.IsHeadless);

    public required SceneObject serverController { get; init; }

    public required SceneObject clientController { get; init; }

    public required MatchNetProfile Profile { get; init; }

    public string ip { get; set; } = "127.0.0.1";

    public ushort port { get; set; } = DedicatedServer.MatchPort;

    public int maxClients { get; set; } = DedicatedServer.MaxClients;

    /// <summary>Forced on without a graphics device; many match components read it.</summary>
    public bool _isServer { get; set; }

    public bool isServer => _isServer;

    public bool IsHeadless => DedicatedServer.IsHeadless || (Profile.HeadlessByFakeSwitch && Utils.fakeServerMobileCombat);

    /// <summary>The network root of a mode: the selector with a server transport and a client transport under it.</summary>
    public static SceneObject Build(MatchNetProfile profile, MatchTicket ticket)
    {
        var root = new SceneObject("NetworkController");
        var server = new SceneObject("Server");
        server.Add(new ServerMain { Profile = profile });
        var client = new SceneObject("Client");
        client.Add(new ClientMain { Profile = profile, Ticket = ticket });
        server.SetActive(false);
        client.SetActive(false);
        server.SetParent(root);
        client.SetParent(root);
        root.Add(new ControllerSelector { Profile = profile, serverController = server, clientController = client });
        return root;
    }

    public bool IsServer() => _isServer;

    public bool IsLocal(uint id) => ClientMain.Current is { } client && client.myId == id && !_isServer;

    public bool IsClientReady() => !_isServer && ClientMain.Current is { ClientServerVerificated: true } client && client.ClientConnected();

    public bool IsServerReady() => _isServer && ServerMain.Current is { } server && server.ServerActive();

    /// <summary>
    /// Starts this role's transport, with the server's address and port when the array holds them; a server then listens on that
    /// address alone.
    /// </summary>
    public void StartNetwork(string[] overridedata)
    {
        var overridden = overridedata.Length >= OverrideEntries;
        if (overridden)
        {
            ip = overridedata[0];
            port = ushort.Parse(overridedata[1], NumberStyles.None, CultureInfo.InvariantCulture);
        }

        if (_isServer)
        {
            serverController.SetActive(true);
            serverController.Require<ServerMain>().Init(maxClients, port, overridden ? ip : "");
        }
        else
        {
            clientController.SetActive(true);
            clientController.Require<ClientMain>().Init(ip, port);
        }
    }

    public static int FrameRateOf(bool server) => server ? ServerFrameRate : ClientFrameRate;

    /// <summary>Leaves the match: the root goes, and the transports with it.</summary>
    public void Destroy() => Object.Destroy();

    protected override void OnCreate()
    {
        if (IsHeadless) _isServer = true;
        Pace();
        Scene.Loaded += Repace;

        if (Current is { } older && older != this) older.Object.Destroy();
        Instance = this;
        Scene.Keep(Object);
    }

    protected override void OnDestroy()
    {
        Scene.Loaded -= Repace;
        base.OnDestroy();
    }

    // Each scene brings its own pace, and a match keeps the role's.
    private void Repace(string sceneKey) => Pace();

    private void Pace()
    {
        var frameRate = FrameRateOf(_isServer);
        (Clock.TargetFrameRate, Clock.FixedStep) = (frameRate, 1f / frameRate);
    }
}
