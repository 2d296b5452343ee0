namespace Tarsier.S1;

/// <summary>Writes the name of a colour's energy on the label beside it.</summary>
public sealed class AsignEnergyName : Component
{
    private const int None = -1;

    public int energyId { get; init; } = None;

    protected override void OnStart() => Assign().Forget();

    private async Task Assign()
    {
        await Until(() => Core.coreLoaded);
        if (energyId != None) this.Get<Label>()?.Text = S8_Constants.Instance.energyInfo[energyId].energyName;
    }
}
