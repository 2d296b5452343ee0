/*
 * Links each button to a topic by position and passes that topic's text and address to the prompt,
 * which opens the page only on confirmation.
 */
using Tarsier.S4;

namespace Tarsier.Social;

/// <summary>The community's four topics, each a text and a web page.</summary>
public sealed class UI_CommunityController : Component
{
    public required LinkPrompt modalObj;

    /// <summary>Each opens the topic with its index.</summary>
    public required IReadOnlyList<Button> buttons;

    public void OpenModal(int modal)
    {
        // Built on every call, so the translated addresses follow the current language.
        var links = CommunityLinks.Instance;
        (Copy Text, string Url)[] topics =
        [
            (Copy.Social("Cop_Soc_10A"), HomeSettings.Instance.chatUrl),
            (Copy.Social("Cop_Soc_11A"), links.group.Url),
            (Copy.Social("Cop_Soc_12A"), links.guides.Url),
            (Copy.Social("Cop_Soc_14A"), links.makers.Url),
        ];
        // An index outside 0 to 3 still opens the modal, with whatever it last held.
        if (modal >= 0 && modal < topics.Length) modalObj.Offer(topics[modal].Text, topics[modal].Url);
        else modalObj.SetActive(true);
    }

    protected override void OnStart()
    {
        // The order of the buttons has to match the topics above: the third button, index 2, opens
        // the guides.
        foreach (var (topic, button) in buttons.Index()) button.Clicked.Listen(() => OpenModal(topic));
    }
}
