using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The player's particle counts, with a button that opens an alchemy panel.</summary>
public sealed class Particles_menuAL : ParticleCounter
{
    public required Button plusbtn;
    public required ObjectTemplate<ModalAlchemy> modal;

    /// <summary>What the panel is opened for; white particles unless the layout says otherwise.</summary>
    public BaseResources? item;

    protected override void OnStart() => Prepare().Forget();

    private async Task Prepare()
    {
        await Until(() => Core.coreLoaded && UserInventory.Instance.loaded);
        initParticles();
        plusbtn.Clicked.Listen(OpenPanel);
    }

    private void OpenPanel()
    {
        MenuSound.ShortClick.Play();
        var opened = item ?? AlchemyRecipes.White;
        modal.Instantiate().Show(opened, opened is ParticleScriptable ? AlchemyTerms.FusionPacket : 1);
    }
}
