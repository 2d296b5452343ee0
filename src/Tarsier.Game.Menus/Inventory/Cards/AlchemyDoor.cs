using Tarsier.S2;

namespace Tarsier.Inventory;

/// <summary>The way from a card to the alchemy scene, which comes back with the argument that it was entered with.</summary>
internal static class AlchemyDoor
{
    public static void Enter(ItemDefinition item, string from)
    {
        AlchemyItem.HandOver(item);
        AudioController.StopMusic();
        SceneChange.GoTo(SceneChange.ALCHEMYSCENE, arg: from);
    }
}
