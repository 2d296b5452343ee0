/*
 * Fills the profile card, then the totals under it from that card, the inventory and the session.
 */
using System.Globalization;
using Tarsier.Profile;

namespace Tarsier.Stats;

/// <summary>The player card, and under it the account's totals.</summary>
public sealed class playerCard_Stats : Component
{
    public required ProfileCard card;
    public required Label level, totalXp, createdDate;

    public void FillNormalData()
    {
        // Has to run first, because the level is copied from the text it writes.
        card.FillData();
        (level.Text, totalXp.Text) = (card.lvl.Text, $"{UserInventory.Instance.userData.xp}");
        createdDate.Text = DateTimeOffset.FromUnixTimeSeconds(GRPCServices.Session.createdDate)
            .ToString(Copy.Stats("dateFormat").Text, CultureInfo.InvariantCulture);
    }
}
