using Newtonsoft.Json;

namespace Tarsier.Tests;

/// <summary>Logs one record as plain JSON and then in the signing form.</summary>
public sealed class TestJsonEncoder : Component
{
    protected override void OnStart()
    {
        var record = new TestClass { Data = "1&2<>4" };
        Utils.Log(JsonConvert.SerializeObject(record));
        Utils.Log(GRPCServices.ToJsonTarsierFormat(record));
    }

    public sealed class TestClass
    {
        public string Data { get; set; } = "";

        public string Data2 { get; set; } = "";
    }
}
