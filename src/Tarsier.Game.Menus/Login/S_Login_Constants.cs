/*
 * Holds the login scene's settings, including the diagnostic account that LoginController uses for
 * a test sign-in.
 */
namespace Tarsier.S_Login;

public sealed class S_Login_Constants : CoreScriptable<S_Login_Constants>
{
    public string TermsAndConditions = "";
    public string PrivacyPolitic = "";
    public bool debugActiveLog;
    public List<string> es_text = [];
    public List<string> en_text = [];

    public string website = "";

    /// <summary>The account of a diagnostic sign-in. None ships with the game.</summary>
    public string testUsername = "";
    public string testPassword = "";

    /// <summary>
    /// The index must exist in the chosen language's list, or the lookup throws; another language
    /// gives an empty string.
    /// </summary>
    public string GetText(int index, string selector) => selector switch
    {
        AppSettings.Spanish => es_text[index],
        AppSettings.English => en_text[index],
        _ => "",
    };
}
