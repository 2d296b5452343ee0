using Tarsier.Tests.Definitions;
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

/// <summary>A running match on an open floor, without its screens: the controller, the clock, the metrics and fighters.</summary>
public abstract class CombatScene : DefinitionTest
{
    private const int AnyDided = 0;

    // Bots choose by chance; a fixed draw keeps what a test sees the same from run to run.
    private const int Draw = 17;

    protected CombatScene()
    {
        Chance.Pin(Draw);
        (Clock.FixedStep, Clock.TargetFrameRate) = (FrameSeconds, 30);
        var (holder, players) = (new SceneObject("3DsHolder"), new SceneObject("Players"));
        Metrics = new MB_metrics();
        MatchClock = new LocalMobileController { isRunning = true };
        Match = new MainController { _playersHolder = players, _3dsHolder = holder };
        var floor = new SceneObject("Floor").With(new NavSurface { Size = new(40, 40) });
        Scene.Add(new SceneObject("Match").With(new SyncManager(), Metrics, MatchClock, Match).Holding(holder, players, floor));
        (Match.pool, Match.pIn) = (new MatchPool(), []);
        Match.pool.LoadExtras(Match.extrasPaths);
        Step();
    }

    protected MainController Match { get; }

    protected LocalMobileController MatchClock { get; }

    protected MB_metrics Metrics { get; }

    /// <summary>A bot of a team, standing at a place facing +z, started as the match starts it.</summary>
    protected DidedBrainAgent Bot(uint id, int team, Vector3 at) => Spawn<DidedBrainAgent>(id, team, at, bot => bot.InitPlayerData());

    protected DidedHumanAgent Human(Vector3 at) => Spawn<DidedHumanAgent>(DidedHumanAgent.LocalId, 1, at, human => human.InitPlayerData());

    protected void StartAll() => OnMainThread(StartEveryone);

    /// <summary>Starts everyone, with these bots standing still and facing +z; gives the first.</summary>
    protected DidedBrainAgent Standing(params DidedBrainAgent[] bots)
    {
        StartAll();
        foreach (var bot in bots)
        {
            bot.tutorialStop = true;
            bot.Object.Rotation = Quaternion.Identity;
        }

        return bots[0];
    }

    private void StartEveryone()
    {
        foreach (var player in Match.pIn!.Values)
        {
            if (player is DidedBrainAgent bot) bot.StartPlayer();
            else ((DidedHumanAgent)player).StartPlayer();
        }

        foreach (var bot in Match.pIn.Values.OfType<DidedBrainAgent>())
        {
            _ = bot.StartAction();
            bot.CreateObservations();
        }

        Match.pool!.LoadArchives(Match.pIn.Values);
    }

    private T Spawn<T>(uint id, int team, Vector3 at, Action<T> prepare) where T : CombatAgent
    {
        var fighter = Match._Instanciate(Match.pool!.LoadDided(AnyDided), _parent: Match._playersHolder)!;
        foreach (var other in fighter.Components.OfType<CombatAgent>().Where(agent => agent is not T).ToList()) other.Remove();
        var agent = fighter.Require<T>();
        (agent.Id, agent.Team, agent.teamPos, agent.color) = (id, team, (int)id, 1);
        Step();
        OnMainThread(() => prepare(agent));
        Match.Register(agent);
        agent.Object.Position = at;
        agent.Simulation.Position = at;
        agent.View.Position = at;
        return agent;
    }
}
