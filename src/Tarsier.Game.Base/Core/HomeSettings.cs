namespace Tarsier.S4;

/// <summary>The web pages that the home's menus offer, and the ids that the bug report's form expects.</summary>
public sealed class HomeSettings : CoreScriptable<HomeSettings>
{
    public string webUrl = "";
    public string chatUrl = "";
    public string deleteAccountUrl = "";
    public string reportCategoryField = "";

    /// <summary>In the order of the report's drop-down.</summary>
    public string[] reportCategories = [];
}
