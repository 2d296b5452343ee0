using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.Inventory;

/// <summary>Lets the player pick the archive that Master H-Codes go to.</summary>
public sealed class RewardsInventoryArchivesController : ControllerInstance<RewardsInventoryArchivesController>
{
    public required ArchiveGrid grid;
    public required RewardMHCModal modal;

    private long mhcQuantity;

    public void StartAsignation(long quantity)
    {
        mhcQuantity = quantity;
        this.SetActive(true);
    }

    protected override void OnCreate() => grid.OnClick += ArchiveClick;

    // Listed afresh each time: the picker outlives scenes and sign-ins, so its last cells may be another player's.
    protected override void OnEnable()
    {
        grid.CreateArchivesItems(Core.Instance.powerArchivesScriptable, DeckScriptable.GetDeckEquiped());
        grid.ShowOwnedAlone();
    }

    private void ArchiveClick(PowerArchiveScriptable archive, ArchiveContainer script)
    {
        MenuSound.SoftClick.Play();
        grid.glide.SnapTo(script);
        modal.ActivateModal(archive, mhcQuantity);
    }
}
