namespace Tarsier.S1;

/// <summary>Asks the player to look around: for a first surface, or because the camera has lost the room.</summary>
public sealed class S1_InitScanWindowHelper : Component
{
    private const float moveSpeed = 120;
    private const float Reach = 150;

    private float _travelled;

    public required SceneObject iconObj { get; init; }

    public required Label text { get; init; }

    public void Show(bool _state, bool isInitScan)
    {
        text.Text = (isInitScan ? Copy.Exploration("Cop_Exp_2A") : Copy.Exploration("Cop_Exp_3A")).Text;
        Object.SetActive(_state);
    }

    protected override void OnFrame()
    {
        _travelled += moveSpeed * Clock.DeltaTime;
        iconObj.Frame.Position = iconObj.Frame.Position with { X = Reach - Scalar.PingPong(_travelled + Reach, 2 * Reach) };
    }
}
