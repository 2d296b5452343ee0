namespace Tarsier;

/// <summary>Every visible text, in the current language.</summary>
public sealed class Copys : CoreSystem<Copys>
{
    private static readonly List<CopyScriptable> loaded = [];

    /// <summary>Raised when a text is asked for whose key or table doesn't exist.</summary>
    public static event Action<Copy>? Missing;

    public override bool Ready
    {
        get => true;
        set => throw new NotImplementedException();
    }

    /// <summary>The text as stored. A missing key gives the key itself, a missing table the empty text.</summary>
    public static string Text(string key, string path)
    {
        var table = LoadTable(TextTables.KeyOf(AppSettings.Instance.Language, path));
        if (table?.Find(key) is { } text) return text;

        Missing?.Invoke(new(path, key));
        return table?.Get(key) ?? "";
    }

    public static async Task<string> Get(string key, string path) => Text(key, path);

    public static async Task LoadAndAssign(string key, string path, Action<string>? onLoad) => onLoad?.Invoke(await Get(key, path));

    public static void ReleaseAllCopys()
    {
        loaded.ForEach(Assets.Release);
        loaded.Clear();
    }

    public static void ReleaseCopys(string name) => Release(loaded.Find(table => table.name == name));

    public static void ReleaseCopys(int id) => Release(loaded.Find(table => table.id == id));

    private static void Release(CopyScriptable? table)
    {
        if (table is not null && loaded.Remove(table)) Assets.Release(table);
    }

    private static CopyScriptable? LoadTable(string tableKey)
    {
        try
        {
            var table = Assets.Get<CopyScriptable>(tableKey);
            loaded.Add(table);
            return table;
        }
        catch (InvalidKeyException)
        {
            Utils.LogError($"Copy not found: {tableKey}");
            return null;
        }
        catch (InvalidDataException)
        {
            // The core's asset hook has logged it.
            return null;
        }
    }
}
