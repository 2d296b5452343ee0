namespace Tarsier.S1;

/// <summary>The report of a session. <paramref name="loadout"/> is the JSON text of a list of <see cref="LoadOutMetrics"/>.</summary>
public sealed record EndPackageData(string version, int duration, int ping, string loadout, string gps, string finish);

/// <summary>How one archive was used. <paramref name="hit"/> is -1 for one that fires nothing.</summary>
public sealed record LoadOutMetrics(int id, int lv, int used, int hit, int kill, int damg, int heal, int castC, int castI);
