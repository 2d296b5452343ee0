using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>Keeps its marker at the feet of the match's first player, the local one.</summary>
public sealed class PointerPos : Component
{
    private const float Lift = 0.1f;

    protected override void OnFrame()
    {
        if (MainController.Current?.ReturnPlayers() is [var first, ..]) Object.Position = first.View.Position + Vector3.UnitY * Lift;
    }
}
