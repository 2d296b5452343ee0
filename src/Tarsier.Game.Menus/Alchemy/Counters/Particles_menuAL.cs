using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The player's particle counts, with a button that opens an alchemy panel.</summary>
public sealed class Particles_menuAL : Component
{
    /// <summary>By particle id, last first: white, then the colours from 5 to 0.</summary>
    public required Label[] particleTxts;

    public required Button plusbtn;
    public required ObjectTemplate<ModalAlchemy> modal;

    /// <summary>What the panel is opened for; white particles unless the layout says otherwise.</summary>
    public BaseResources? item;

    /// <summary>Rewrites every such counter in the scene, hidden ones too.</summary>
    public static void RefreshAll() => Scene.FindAll<Particles_menuAL>(includeInactive: true).ForEach(menu => menu.initParticles());

    public void initParticles()
    {
        foreach (var (index, label) in particleTxts.Index())
            label.Text = Utils.NumberConverter(UserInventory.Instance.Count(ItemKind.Particle, EntryId.WhiteParticle - index));
    }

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
