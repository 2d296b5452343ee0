namespace Tarsier.Guide;

/// <summary>Starts the scene's talk box by itself, to try a dialogue out.</summary>
public sealed class TestScript : Component
{
    public bool activate;
    public int index;

    protected override void OnStart()
    {
        if (activate) DiriText.instance?.TalkEvent();
        else if (index != 0) DiriText.instance?.StartTalking(index, true);
        else DiriText.instance?.StartTalking(true);
    }
}
