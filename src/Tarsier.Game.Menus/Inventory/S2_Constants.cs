/*
 * Keeps inventory settings and picks a section title by language.
 */
namespace Tarsier.Inventory;

public sealed class S2_Constants : CoreScriptable<S2_Constants>
{
    public int limitArc;
    public int limitRun;
    public int limitNea;
    public List<string> es_text = ["Archivos", "Razevi", "Diruvi"];
    public List<string> en_text = ["Archives", "Razevi", "Diruvi"];
    public string S6_2 = "";

    /// <summary>
    /// Other languages give an empty text for any index; Spanish and English need an index within
    /// their list.
    /// </summary>
    public string GetText(int index) => AppSettings.Instance.Language switch
    {
        AppSettings.Spanish => es_text[index],
        AppSettings.English => en_text[index],
        _ => "",
    };
}
