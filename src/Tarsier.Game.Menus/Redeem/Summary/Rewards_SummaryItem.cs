/*
 * Shows one reward and runs its count. loadAnimation stores the totals and draws the starting
 * state, startAnimation only arms the count, and OnFrame then moves the amount from the previous
 * total to the current one. loadAnimation clears the armed flag, so startAnimation has to come
 * after it. Apart from the count, assignEquip turns on a button for rewards that can be equipped,
 * and Equip raises Equipped only when the save succeeds.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>One line of a summary: a reward that counts up to its new total, or one that can be equipped on the spot.</summary>
public sealed class Rewards_SummaryItem : Component
{
    /// <summary>Raised with the item's kind, once the backend has it.</summary>
    public readonly Signal<string> Equipped = new();

    public required ItemPicture picture;
    public required Label nameText;
    public required Label amountText;
    public required Label deltaText;
    public required Button equipButton;
    public float duration = CountIn.DefaultSeconds;

    private CountIn? _count;
    private bool startAnim;
    private long prevAmmount;
    private long curAmmount;
    private string sim = "";
    private string pre = "";
    private int id;

    public void Show(RewardLook look)
    {
        look.ShowOn(picture);
        nameText.Text = look.Name;
    }

    public void assignEquip(string _pre, int _id)
    {
        (pre, id) = (_pre, _id);
        equipButton.SetActive(true);
    }

    /// <summary>A loss hides the cell.</summary>
    public void loadAnimation(long _prevCt, long _deltaCt, long _curCt, string _sim = "x")
    {
        (prevAmmount, curAmmount, sim, _count, startAnim) = (_prevCt, _curCt, _sim, new CountIn(_deltaCt, duration), false);
        // A delta of zero keeps the cell, with "0" as its delta text; -1 hides it.
        this.SetActive(_deltaCt >= 0);
        Draw(_prevCt, _deltaCt, Palette.Green);
    }

    public void startAnimation() => startAnim = true;

    public async Task Equip()
    {
        MenuSound.ShortClick.Play();
        equipButton.Interactable = false;
        // The button stays disabled during this wait, so a second press can't send the same
        // request again.
        var saved = await RewardEquipping.Equip(pre, id);
        equipButton.Interactable = true;
        if (saved) Equipped.Raise(pre);
        else DownPopMessages.Instance.AppearPanel(Copy.Redeem("equipFailed").Text);
    }

    protected override void OnCreate() => equipButton.Clicked.Wire(Equip);

    protected override void OnFrame()
    {
        if (!startAnim || _count is not { } count) return;

        count.Advance(Clock.DeltaTime);
        startAnim = !count.IsDone;
        // The last frame draws the stored total instead of adding to the previous one, so the row
        // ends on curAmmount exactly. The whole delta returns in the muted colour: with 10, 5 and
        // 15, the row ends on 15 beside "+5".
        if (count.IsDone) Draw(curAmmount, count.Delta, Palette.Muted);
        else Draw(prevAmmount + count.Given, count.Rest, Palette.Green);
    }

    private void Draw(long amount, long delta, Color deltaColor) =>
        (amountText.Text, deltaText.Text, deltaText.Color) =
            (sim + Utils.NumberConverter((float)amount), delta > 0 ? $"+{delta}" : $"{delta}", deltaColor);
}
