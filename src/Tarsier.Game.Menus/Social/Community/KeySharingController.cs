using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Social;

/// <summary>Lists the player's access keys, beside two links that ask before they open the browser.</summary>
public sealed class KeySharingController : ControllerInstance<KeySharingController>
{
    /// <summary>Shows <see cref="tarsierAccessKeys"/> as they were set here, in place of the player's.</summary>
    public bool isTest = true;

    public List<TarsierAccessKey> tarsierAccessKeys = [];
    public required IReadOnlyList<KeyCell> keyCells;
    public required SceneObject emptyNote;
    public required Button eventsButton, chatButton;
    public required LinkPrompt warningPanel;

    /// <summary>Keys beyond the last cell are not shown.</summary>
    public void FillKeys()
    {
        emptyNote.SetActive(tarsierAccessKeys is []);
        foreach (var (cell, key) in keyCells.Zip(tarsierAccessKeys))
        {
            cell.SetData(key.key, key.used);
            cell.SetActive(true);
        }
    }

    protected override void OnStart() => Prepare().Forget();

    private async Task Prepare()
    {
        await Until(() => Core.coreLoaded && UserInventory.Instance.loaded);
        if (!isTest) tarsierAccessKeys = UserInventory.Instance.userKeys;
        FillKeys();
        eventsButton.Clicked.Listen(() => Offer(Copy.Social("Cop_Soc_11A"), CommunityLinks.Instance.events));
        chatButton.Clicked.Listen(() => Offer(Copy.Social("Cop_Soc_10A"), HomeSettings.Instance.chatUrl));
    }

    private void Offer(Copy text, string url)
    {
        MenuSound.ShortClick.Play();
        warningPanel.Offer(text, url);
    }
}
