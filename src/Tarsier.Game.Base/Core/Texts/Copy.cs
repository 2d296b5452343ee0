/*
 * Pairs a text table with a key and holds no wording itself. Text asks Copys on each read, so a
 * stored copy follows a change of language the next time it is read, while a string already taken
 * from it does not. The factory methods fix the table's path, leaving callers to give only the
 * key.
 */
namespace Tarsier;

/// <summary>Names a text; <see cref="Text"/> is its wording in the current language.</summary>
public readonly record struct Copy(string Table, string Key)
{
    public string Text => Copys.Text(Key, Table);

    /// <summary>The text with its placeholders filled in: <c>Format(("Username", name))</c> replaces "{Username}".</summary>
    public string Format(params ReadOnlySpan<(string Name, object Value)> values)
    {
        // Replacements run in order on the growing result, so a value that contains a later
        // placeholder has that filled in too: "{A}" with A = "{B}" and B = "x" ends as "x". A
        // placeholder without a value stays as it is.
        var text = Text;
        foreach (var (name, value) in values) text = text.Replace($"{{{name}}}", value.ToString());
        return text;
    }

    /// <summary>The wording, so that a copy can stand in an interpolated string.</summary>
    public override string ToString() => Text;

    /// <summary>
    /// The path must match that of a table registered by TextTables, or Text comes back empty.
    /// </summary>
    public static Copy Alchemy(string key) => new("Sections/Alchemy", key);

    public static Copy BattlePass(string key) => new("Sections/BattlePass", key);

    public static Copy CombatRewards(string key) => new("Sections/CombatRewards", key);

    public static Copy Core(string key) => new("Sections/Core", key);

    public static Copy Exploration(string key) => new("Sections/Exploration", key);

    public static Copy Halcyon6(string key) => new("Sections/Halcyon6", key);

    public static Copy HomeDiri(string key) => new("Sections/HomeDiri", key);

    public static Copy Inventory(string key) => new("Sections/Inventory", key);

    public static Copy Login(string key) => new("Sections/Login", key);

    public static Copy MobileCombat(string key) => new("Sections/MobileCombat", key);

    public static Copy PVP(string key) => new("Sections/PVP", key);

    public static Copy Profile(string key) => new("Sections/Profile", key);

    public static Copy Quest(string key) => new("Sections/Quest", key);

    public static Copy Redeem(string key) => new("Sections/Redeem", key);

    public static Copy Social(string key) => new("Sections/Social", key);

    public static Copy Stats(string key) => new("Sections/Stats", key);

    public static Copy Store(string key) => new("Sections/Store", key);
}
