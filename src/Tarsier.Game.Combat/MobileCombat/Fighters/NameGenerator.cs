namespace Tarsier.S7;

/// <summary>Names for a scene's bots that look like players' names, each handed out once.</summary>
public sealed class NameGenerator : SceneController<NameGenerator>
{
    private const int FallbackNames = 6, LowestNumber = 100, HighestNumber = 998;

    public readonly List<string> names = [];

    /// <summary>A name not handed out before; a made-up one once the list runs out.</summary>
    public string GetRandomBotName()
    {
        if (names.Count == 0) return MadeUp();

        var index = Chance.Range(0, names.Count);
        var name = names[index];
        names.RemoveAt(index);
        return name;
    }

    protected override async Task LoadScene()
    {
        try
        {
            var reply = await GRPCServices.GetBotsNames();
            names.AddRange(reply.Resp);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log("Get BotNames Fail: " + error.Message);
            for (var i = 0; i < FallbackNames; i++) names.Add(MadeUp());
        }
    }

    private static string MadeUp() => "Bot" + Chance.Range(LowestNumber, HighestNumber + 1);
}
