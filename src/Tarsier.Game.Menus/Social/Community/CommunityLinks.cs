/*
 * Holds page addresses as data, some of them in two languages.
 */
namespace Tarsier.Social;

/// <summary>The web pages that the invitation page offers.</summary>
public sealed class CommunityLinks : CoreScriptable<CommunityLinks>
{
    public string events = "";
    public Translated group = new(), guides = new(), makers = new();

    public sealed class Translated
    {
        public string en = "", es = "";

        /// <summary>
        /// Worked out at each read, so it follows a language change; every language but Spanish
        /// gets en.
        /// </summary>
        public string Url => AppSettings.Instance.Language == AppSettings.Spanish ? es : en;
    }
}
