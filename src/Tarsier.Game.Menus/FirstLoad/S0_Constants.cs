namespace Tarsier.S0;

/// <summary>The first scene's texts. It reads its table itself, because it speaks before the core and its text service exist.</summary>
public sealed class S0_Constants
{
    private const string Table = "Sections/FirstLoad";

    private readonly CopyScriptable? value_es = Assets.GetOrLog<CopyScriptable>(TextTables.KeyOf(AppSettings.Spanish, Table));
    private readonly CopyScriptable? value_en = Assets.GetOrLog<CopyScriptable>(TextTables.KeyOf(AppSettings.English, Table));

    public string GetText(string _language, string _key) => _language switch
    {
        AppSettings.Spanish => value_es?.Find(_key),
        AppSettings.English => value_en?.Find(_key),
        _ => null,
    } ?? "";
}
