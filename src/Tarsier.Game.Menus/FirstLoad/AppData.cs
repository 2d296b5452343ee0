using Newtonsoft.Json.Linq;

namespace Tarsier.S0;

/// <summary>What the backend says of the app before anybody signs in. The versions are the oldest that it accepts.</summary>
public sealed record AppData(string ver_and, string ver_ios, List<int> pvparchives, bool maintenance)
{
    private const string AnyVersion = "0.0.0";

    public static AppData Parse(string json)
    {
        var info = JObject.Parse(json);
        return new(
            Text("ver_and") ?? AnyVersion,
            Text("ver_ios") ?? AnyVersion,
            Utils.ParseArray<int>(Text("pvparchives") ?? "[]") ?? [],
            (bool?)info["maintenance"] ?? false);

        string? Text(string key) => info[key]?.ToString() is { Length: > 0 } text ? text : null;
    }

    /// <summary>Maintenance comes first: an update wouldn't get the player in.</summary>
    public void Admit(string installedVersion)
    {
        if (maintenance) throw new MaintainanceAppException();
        if (Version.Parse(installedVersion) < Version.Parse(ver_and)) throw new VersionException();
    }
}
