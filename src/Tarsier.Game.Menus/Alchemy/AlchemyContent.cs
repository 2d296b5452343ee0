/*
 * Registers the alchemy scene, its constants and its item, card and particle templates under the
 * keys they are requested by, passing builders rather than built objects.
 */
namespace Tarsier.S2;

internal static class AlchemyContent
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.AddSingle<S5_Constants>();
        catalogue.AddTemplate(AlchemyItem.TemplateKey, () => new AlchemyItem());
        catalogue.AddTemplate("Alchemy/Prefabs/GridItem", GridItemCard.Build);
        catalogue.AddTemplate(SceneChange.ALCHEMYSCENE, AlchemyScene.Build);
        catalogue.AddTemplate("Alchemy/Prefabs/Fusion", ParticleMenu.Fusion);
    }
}
