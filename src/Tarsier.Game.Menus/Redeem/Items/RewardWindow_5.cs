/*
 * Lines up cards for quests, then challenges, then granted items, and shows one a tap. Prepare
 * builds the list, Open starts at its head, and both taps and skipping go through ShowNextItem,
 * which ends the window once the index runs past the list. When the last card holds codes that can
 * be assigned, it offers only the assign button. The window then ends through the picker and its
 * modal, whose Finished signal leads to CloseIventory.
 */
using Tarsier.Inventory;

namespace Tarsier.RewardSystem;

/// <summary>
/// Reveals new quests, then granted items, a card at a time. With Master H-Codes among them it ends only once they are assigned.
/// </summary>
public sealed class RewardWindow_5 : RewardWindow
{
    public required Label title;
    public required RewardWindowItem_1 itemCard;
    public required Button skipButton;
    public required Button assignButton;
    public required RewardsInventoryArchivesController inventoryPicker;
    public required RewardMHCModal Modal;

    private GrantedItems _items = new([]);
    private List<Card> _cards = [];
    /// <summary>
    /// Already one past the card on screen, since ShowNextItem moves it on as it reads.
    /// </summary>
    private int nextItem;

    // Without an archive to give them to, the codes are kept for the next exchange.
    private bool areMHC => _cards is [.., { Kind: ItemKind.Item }] && UserInventory.Instance.powerArchives.Count > 0;

    /// <summary>
    /// The button shows only while areMHC holds, and that requires the codes to be the last card,
    /// so the amount is read from the end of the list.
    /// </summary>
    public void AsignMasterHCode() => inventoryPicker.StartAsignation(_cards[^1].Amount ?? 0);

    public void CloseIventory()
    {
        inventoryPicker.SetActive(false);
        End();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPress(skipButton, Skip);
        OnPress(assignButton, AsignMasterHCode);
        Modal.Finished.Wire(CloseIventory);
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        var quests = QuestsSystem.Instance;
        _items = new(rewards.SelectMany(bucket => bucket));
        _cards =
        [
            .. quests.lastQuestsObtained.Select(_ => MissionCard(RewardLook.QuestKind)),
            .. quests.lastChallengesObtained.Select(_ => MissionCard(RewardLook.ChallengeKind)),
            .. _items.InOrder.Select(entry => ItemCard(entry.Kind, entry.Item)),
        ];
        return _cards.Count > 0;
    }

    protected override void Open()
    {
        inventoryPicker.SetActive(false);
        Modal.SetActive(false);
        nextItem = 0;
        ShowNextItem();
    }

    protected override void Tapped()
    {
        RewardSound.PlayReveal();
        ShowNextItem();
    }

    protected override string DebugWindowData() => _items.ToString();

    private void Skip()
    {
        // Codes to assign cannot be skipped: with four cards the index becomes 3, which shows the
        // codes' card. Without them it becomes 4, past the end, and the tap closes the window.
        nextItem = areMHC ? _cards.Count - 1 : _cards.Count;
        Tapped();
    }

    private void ShowNextItem()
    {
        // Past the end this gives null instead of throwing, which is the signal to finish.
        if (_cards.ElementAtOrDefault(nextItem++) is not { } card)
        {
            End();
            return;
        }

        var mustAssign = areMHC && card.Kind == ItemKind.Item;
        closeButtons[0].SetActive(!mustAssign);
        skipButton.SetActive(!mustAssign);
        assignButton.SetActive(mustAssign);
        title.Text = card.Title;
        itemCard.Reveal(card.Look, card.Amount);
    }

    private static Card MissionCard(string kind) => new(kind, Copy.Redeem("Cop_Red_A13").Text, RewardLook.Of(kind, 0));

    private static Card ItemCard(string kind, RewardWindowItem_0 item)
    {
        // Coins and codes have no baseObject, so their look is found by kind alone, with id 0.
        var look = RewardLook.Of(kind, item.baseObject?.id ?? 0);
        return kind switch
        {
            ItemKind.Title => new(kind, Exclaim($"{Copy.Redeem("Cop_Red_A5A")} {Copy.Redeem("Cop_Red_B2")}"), look),
            ItemKind.ProfileShape => new(kind, Exclaim($"{Copy.Redeem("Cop_Red_A5B")} {Copy.Redeem("Cop_Red_B4")}"), look),
            ItemKind.Item => new(kind, Copy.Redeem("Cop_Red_A4A").Text, look, item.amount),
            _ => new(kind, Exclaim(Copy.Redeem("Cop_Red_A0").Text), look, item.amount),
        };
    }

    private static string Exclaim(string text) => AppSettings.Instance.Language == "es" ? $"¡{text}!" : $"{text}!";

    private sealed record Card(string Kind, string Title, RewardLook Look, long? Amount = null);
}
