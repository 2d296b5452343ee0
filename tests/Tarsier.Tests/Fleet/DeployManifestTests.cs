/*
 * Compares the deployment manifests and the Dockerfile, as plain text, with the constants and
 * default settings in the code, so that a change on one side alone fails. Read loads a file from
 * the deploy folder, and Value takes the first captured group of a pattern or fails the test. The
 * framework test also reads the runtime configuration of the built program, so the program must be
 * built before it runs.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarsier.Protocol;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.Fleet;

/// <summary>Nothing here runs a cluster, so the manifests are held to the names, ports and labels that the code reads.</summary>
public sealed class DeployManifestTests
{
    /// <summary>
    /// The deploy folder is expected beside the content folder, under the same parent.
    /// </summary>
    private static readonly string Deploy = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "deploy");

    // The .NET images, each with the shared frameworks of those before it.
    private static readonly Dictionary<string, string[]> ImagesCarrying = new()
    {
        ["Microsoft.NETCore.App"] = ["runtime", "aspnet", "sdk"],
        ["Microsoft.AspNetCore.App"] = ["aspnet", "sdk"],
    };

    /// <summary>
    /// Goes from this project's output folder to the program's folder of the same name:
    /// bin/Tarsier.Tests/debug leads to bin/Tarsier.App/debug. DirectoryInfo copes with the
    /// trailing separator of BaseDirectory.
    /// </summary>
    private static string ProgramFolder => Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "Tarsier.App", new DirectoryInfo(AppContext.BaseDirectory).Name));

    private static string Read(string file) => File.ReadAllText(Path.Combine(Deploy, file));

    /// <summary>Each fleet by the name that the allocation asks for, with what its own mode's server reads.</summary>
    [Theory]
    [InlineData("fleet.yaml", "fleetautoscaler.yaml", MatchAllocator.TeamCombat)]
    [InlineData("arena-fleet.yaml", "arena-fleetautoscaler.yaml", MatchAllocator.Arena)]
    public void TheFleetHandsTheServerWhatItReads(string fleetFile, string autoscalerFile, string mode)
    {
        var fleet = Read(fleetFile);
        var isArena = mode == MatchAllocator.Arena;

        // Only the team match's server answers a health check of its own.
        string[] variables = isArena
            ? [MatchServerEnvironment.GameMode, MatchServerEnvironment.MatchPort]
            : [MatchServerEnvironment.MatchPort, MatchServerEnvironment.HealthPort, MatchServerEnvironment.HealthToken];
        foreach (var variable in variables.Concat([RequestSignature.ServerKeyVariable, RequestSignature.ServerTokenVariable]))
        {
            // The line break right after the name keeps a longer name with the same beginning from
            // matching.
            Assert.Matches($@"- name: {variable}\n", fleet);
        }

        // The arena's manifest must name the very mode that the allocator asks for, and the team
        // match's must not mention the variable at all.
        if (isArena) Assert.Equal(mode, Value(fleet, $@"name: {MatchServerEnvironment.GameMode}\s+value: ""(\w+)"""));
        else Assert.DoesNotContain(MatchServerEnvironment.GameMode, fleet);
        Assert.Contains("secretKeyRef", fleet);
        var matchPort = Value(fleet, $@"name: {MatchServerEnvironment.MatchPort}\s+value: ""(\d+)""");
        // Value returns the first match, so the match port has to be the first containerPort in
        // the manifest.
        Assert.Equal(matchPort, Value(fleet, @"containerPort: (\d+)"));
        Assert.Equal("UDP", Value(fleet, @"protocol: (\w+)"));
        Assert.Contains($"{MatchServerEnvironment.RoomLabel}: {MatchServerEnvironment.Unassigned}", fleet);
        Assert.Contains($"{MatchServerEnvironment.HostLabel}: {MatchServerEnvironment.Unassigned}", fleet);
        // The default is printed as a plain number, 5 for five seconds, so it must be whole
        // seconds to equal the captured digits.
        Assert.Equal($"{new FleetSettings().HealthPeriod.TotalSeconds}", Value(fleet, @"periodSeconds: (\d+)"));
        Assert.Equal($"{new FleetSettings().BootGrace.TotalSeconds}", Value(fleet, @"initialDelaySeconds: (\d+)"));
        Assert.Contains("mountPath: /data/backend.json", fleet);

        var fleetName = Value(fleet, @"kind: Fleet\s+metadata:\s+name: ([\w-]+)");
        Assert.Equal(isArena ? new ClusterSettings().ArenaFleet : new ClusterSettings().Fleet, fleetName);
        Assert.Equal(fleetName, Value(Read(autoscalerFile), @"fleetName: ([\w-]+)"));
        // A first digit from 1 to 9 rules out a buffer of zero, which would keep no server ready.
        Assert.Matches(@"type: Buffer\s+buffer:\s+bufferSize: [1-9]", Read(autoscalerFile));
    }

    [Fact]
    public void TheImageRunsTheHeadlessServerWithTheEnetLibrary()
    {
        var image = Read("Dockerfile");

        // The package of libenet.so.7, which the match's link loads.
        Assert.Matches(@"apt-get install [^\n]*\blibenet7\b", image);
        Assert.Contains($"EXPOSE {MatchServerEnvironment.DefaultMatchPort}/udp", image);
        Assert.Contains("\"server\", \"--data\", \"/data\"", image);
        Assert.Contains("COPY content /app/content", image);
        // The closing line break makes the value match whole: a setting of 1 is not satisfied by
        // 10.
        foreach (var (name, value) in MatchServerEnvironment.RuntimeSettings) Assert.Contains($"ENV {name}={value}\n", image);
    }

    /// <summary>The image's last stage is what runs, so its base must carry every shared framework the program asks for.</summary>
    [Fact]
    public void TheImageRunsOnEveryFrameworkTheProgramNames()
    {
        // The plural "frameworks" list is there only when the program names more than one shared
        // framework; with a single one this lookup would throw.
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(ProgramFolder, "tarsier.runtimeconfig.json")))!;
        var frameworks = config["runtimeOptions"]!["frameworks"]!.AsArray().Select(framework => (string)framework!["name"]!);
        var stages = Regex.Matches(Read("Dockerfile"), @"^FROM mcr\.microsoft\.com/dotnet/(\w+):", RegexOptions.Multiline);
        // The last matching FROM line is the final .NET stage: sdk followed by aspnet gives
        // aspnet, which carries both frameworks.
        var runtime = stages[^1].Groups[1].Value;

        // A framework missing from ImagesCarrying throws here, so a new one has to be added to
        // that table.
        Assert.All(frameworks, framework => Assert.Contains(runtime, ImagesCarrying[framework]));
    }

    private static string Value(string text, string pattern)
    {
        var found = Regex.Match(text, pattern);
        Assert.True(found.Success, $"No match for {pattern}");
        return found.Groups[1].Value;
    }
}
