using Tarsier.S1;

namespace Tarsier.Journeys;

/// <summary>The most that an exploration shows at once: the pixel limit, three biomes and an essence, with the scanner held.</summary>
internal static class BusyExploration
{
    private const int Biomes = 3;
    private const int Essence = 5;

    public static async Task Arrange()
    {
        Chance.Pin(1);
        await Clock.Until(() => S1_MainController.Current is { gameStarted: true });
        var (session, id) = (S1_MainController.Instance, 0u);
        var middle = Explorer.Planes[0].Position;
        foreach (var biome in Core.Instance.biomeScriptable.Take(Biomes)) Add(biome, middle + Vector3.Right * (biome.id - 1) * 0.7f);
        foreach (var pixel in Core.Instance.pixelScriptables.Take(S1_Constants.Instance.maxPixels)) Add(pixel, InTheAir());
        Add(Core.Get<AEssenceSriptable>(Essence)!, InTheAir());
        Input.Post(new InputEvent.KeyChanged(Explorer.ScannerKey, IsDown: true));

        Vector3 InTheAir() => middle + Vector3.Up * 0.8f + Chance.InSphere * 0.7f;
        void Add(BaseResources definition, Vector3 place) => session.CreateElement(new(++id, definition) { _pos = place, _i1 = 1 });
    }

    /// <summary>Lets go of the scanner, and fails if the measurement outlasted the session.</summary>
    public static void End()
    {
        Input.Post(new InputEvent.KeyChanged(Explorer.ScannerKey, IsDown: false));
        if (Explorer.Session.FinishReason is { } reason) throw new JourneyException($"It ended while it was measured: {reason}");
    }
}
