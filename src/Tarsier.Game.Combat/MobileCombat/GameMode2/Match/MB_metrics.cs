using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// Counts the local player's match against bots as it runs, from what the rules report and what the player does. Each match
/// scene holds one. Damage and heal count what the local player really lost and gained.
/// </summary>
public sealed class MB_metrics : Component, ICombatLedger
{
    public const uint LocalPlayer = 1;
    private const int Players = 6, TopPlayerLevel = 10;
    private const int NoHits = -1, BasicShot = 0;

    /// <summary>Seconds from the end's banner to the results.</summary>
    private const float ResultsDelay = 2.5f;

    private static MB_metrics? instance;

    /// <summary>Ending a match skips the record and goes home.</summary>
    public bool Testing;

    /// <summary>The combat tutorial: its score rows have a squad of 1.</summary>
    public bool isTutorial;

    public MobileCombatMetrics? mcMetrics;
    public string version = "";
    public int timestamp;
    public int duration, level, team, damage, heal, deaths, winner, dided, healally, effectally, effectenemy, kills, matchstate;

    public List<loadoutstructure> ldStructure = [];
    public List<statsstructure> stStructure = [];
    public List<scorestructure> scrStructure = [];
    public List<string> usernames = [];
    public List<int> colors = [], teams = [], allKills = [], allDeaths = [];

    /// <summary>The scene's collector, set up on first use.</summary>
    public static MB_metrics? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;

            instance = Scene.Find<MB_metrics>(includeInactive: true);
            instance?.Init();
            return instance;
        }
    }

    public void Init()
    {
        (ldStructure, stStructure, scrStructure) = ([], [], []);
        usernames = [.. Enumerable.Repeat("", Players)];
        (colors, allKills, allDeaths, teams) = (Zeros(), Zeros(), Zeros(), Zeros());
    }

    /// <summary>The player row, then one row for each archive of the deck in its order.</summary>
    public void SetLoadout(int playerLevel, IEnumerable<MBArchive?> deck)
    {
        ldStructure = [new(0, Math.Clamp(playerLevel, 0, TopPlayerLevel), 0, 0, 0, 0, 0, 0, 0)];
        foreach (var archive in deck.OfType<MBArchive>())
        {
            ldStructure.Add(new(archive.Id, archive.levels.FirstOrDefault(), 0, archive.isProyectile() ? 0 : NoHits, 0, 0, 0, 0, 0));
        }
    }

    /// <summary>The five stat rows, each starting at the value it has now.</summary>
    public void SetStartStats(NP_Stats stats) =>
        stStructure = [.. StatRows.Start(stats)];

    /// <summary>Widens the stat rows to the values the stats have now.</summary>
    public void TrackStats(NP_Stats stats)
    {
        var values = StatRows.Values(stats).ToArray();
        for (var i = 0; i < stStructure.Count && i < values.Length; i++)
        {
            var row = stStructure[i];
            stStructure[i] = row with { min = Math.Min(row.min, values[i].Value), max = Math.Max(row.max, values[i].Value) };
        }
    }

    public void CountCast(int archiveId) => Change(archiveId, row => row with { used = row.used + 1 });

    public void CountHit(int archiveId) => Change(archiveId, row => row.hit == NoHits ? row : row with { hit = row.hit + 1 });

    /// <summary>A right swipe loads its archive. The basic shot is never swiped.</summary>
    public void CountSwipe(int archiveId)
    {
        if (archiveId != BasicShot) Change(archiveId, row => row with { castC = row.castC + 1 });
    }

    /// <summary>A wrong swipe loads nothing, so it counts on every row.</summary>
    public void CountWrongSwipe()
    {
        for (var i = 0; i < ldStructure.Count; i++) ldStructure[i] = ldStructure[i] with { castI = ldStructure[i].castI + 1 };
    }

    /// <summary>The tutorial counts at most so many casts and hits of each archive.</summary>
    public void CapUses(int most)
    {
        for (var i = 0; i < ldStructure.Count; i++)
        {
            var row = ldStructure[i];
            ldStructure[i] = row with { used = Math.Min(row.used, most), hit = Math.Min(row.hit, most) };
        }
    }

    public void Damaged(in Blow blow)
    {
        if (blow.Receiver.Id == LocalPlayer) damage += blow.Amount;
        if (blow.Dealer?.Id != LocalPlayer) return;

        var dealt = blow.Source == BlowSource.Turn || blow.Receiver.Team != blow.Dealer.Team ? blow.Amount : -blow.Amount;
        Change(blow.ArchiveId, row => row with { damg = row.damg + dealt });
    }

    public void Healed(in Blow blow)
    {
        if (blow.Receiver.Id == LocalPlayer) heal += blow.Amount;
        if (blow.Dealer?.Id != LocalPlayer) return;

        var given = blow.Source == BlowSource.Turn || blow.Receiver.Team == blow.Dealer.Team ? blow.Amount : -blow.Amount;
        Change(blow.ArchiveId, row => row with { heal = row.heal + given });
        if (blow.Source is BlowSource.Group or BlowSource.Aimed && blow.Receiver != blow.Dealer && blow.Receiver.Team == blow.Dealer.Team)
        {
            healally += blow.Amount;
        }
    }

    public void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount)
    {
        if (dealer.Id == LocalPlayer) damage += amount;
        else if (mirror.weaver == LocalPlayer) Change(mirror.archive, row => row with { damg = row.damg + amount });
    }

    public void Killed(ICombatant victim, ICombatant killer, int archiveId)
    {
        if (killer.Id != LocalPlayer)
        {
            if (killer.Id is >= 1 and <= Players) allKills[(int)killer.Id - 1]++;
            return;
        }

        kills++;
        Change(archiveId, row => row with { kill = row.kill + 1 });

        // However the blow fell, by a shot, a turn of Hurt or a mirror, the player's Dided cheers the kill.
        (killer as DidedHumanAgent)?.OnOpponentKilled();
    }

    public void EffectGiven(ICombatant weaver, ICombatant receiver)
    {
        if (weaver.Id != LocalPlayer) return;

        if (weaver.Team == receiver.Team) effectally++;
        else effectenemy++;
    }

    public void StatChanged(ICombatant receiver, Effect effect)
    {
        if (receiver.Id == LocalPlayer) TrackStats(receiver.Stats);
    }

    /// <summary>
    /// Hands the match's record and its players over to the results, and, unless the tutorial books the record itself, opens them a
    /// moment later.
    /// </summary>
    public void SetMobileCombatMetrics(bool tutorial)
    {
        var match = MainController.Current;
        match?.liberateAddressables();
        if (Testing)
        {
            AudioController.StopAll();
            Utils.Log("Editor Mode");
            SceneChange.GoTo(SceneChange.HOMESCENE);
            return;
        }

        var handOver = S7_Constants.Instance;
        handOver.metrics = new metrics_controller().getMetricsJson(Record(), ldStructure, stStructure, scrStructure);
        handOver.encrypted = "";
        foreach (var player in match?.ReturnPlayers() ?? [])
        {
            if (player.Id is < 1 or > Players) continue;

            var i = (int)player.Id - 1;
            (usernames[i], colors[i], teams[i]) = (player.username, player.color, player.Team);
        }

        (allKills[0], allDeaths[0]) = (kills, deaths);
        (handOver.usernames, handOver.colors, handOver.kills, handOver.deaths, handOver.teams) =
            (usernames, colors, allKills, allDeaths, teams);
        if (!tutorial) ToResults().Forget(nameof(MB_metrics));
    }

    /// <summary>The record of the match as it stands, with a fresh code of its own in its two ids.</summary>
    public MobileCombatMetrics Record()
    {
        var code = MatchCode.Draw();
        return mcMetrics = new(
            version, timestamp, timestamp + code, MobileCombatMetrics.OfflineMode, code + timestamp, kills, matchstate, duration, level,
            (byte)team, damage, heal, deaths, (byte)winner, dided, healally, effectally, effectenemy);
    }

    private async Task ToResults()
    {
        await this.Delay(ResultsDelay);
        AudioController.StopAll();
        SceneChange.GoTo(VictoryScene.SceneKey);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static List<int> Zeros() => [.. new int[Players]];

    /// <summary>
    /// Replaces the first row of that archive; an archive outside the deck has none. The player row is the basic shot's, whose id is
    /// 0.
    /// </summary>
    private void Change(int archiveId, Func<loadoutstructure, loadoutstructure> change)
    {
        var index = ldStructure.FindIndex(row => row.id == archiveId);
        if (index >= 0) ldStructure[index] = change(ldStructure[index]);
    }
}
