/*
 * Fills a grid with the player's archives once the core and the inventory have loaded; a click on
 * one opens the modal with that archive and the quantity last given to StartAsignation.
 */
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Inventory;

/// <summary>Lets the player pick the archive that Master H-Codes go to.</summary>
public sealed class RewardsInventoryArchivesController : ControllerInstance<RewardsInventoryArchivesController>
{
    public required ArchiveGrid grid;
    public required RewardMHCModal modal;

    private long mhcQuantity;
    private bool started;

    public void StartAsignation(long quantity)
    {
        mhcQuantity = quantity;
        this.SetActive(true);
    }

    protected override void OnEnable()
    {
        // The object can be enabled before Build has filled the grid, so the refresh depends on
        // the flag.
        if (started) grid.Refresh();
    }

    protected override void OnStart() => Build().Forget();

    private async Task Build()
    {
        await Core.WaitLoad();
        await UserInventory.WaitLoad();
        grid.CreateArchivesItems(Core.Instance.powerArchivesScriptable, DeckScriptable.GetDeckEquiped());
        grid.ShowOwnedAlone();
        grid.OnClick += ArchiveClick;
        // Set last, so that no refresh meets a half-built grid.
        started = true;
    }

    private void ArchiveClick(PowerArchiveScriptable archive, ArchiveContainer script)
    {
        MenuSound.SoftClick.Play();
        grid.glide.SnapTo(script);
        modal.ActivateModal(archive, mhcQuantity);
    }
}
