namespace Tarsier;

/// <summary>Makes the button on its object leave the scene: back through the history, or to a fixed scene.</summary>
public sealed class BackButton : Component
{
    private const string Sound = "Core/Audios/UI - Return.mp3";
    private const float Volume = 0.5f;
    private const int Priority = 190;

    public bool backLogic = true;
    public string noBackScene = SceneChange.HOMESCENE;

    public void Back()
    {
        AudioController.PlayOneShot(Sound, Volume, Priority);
        if (backLogic) SceneChange.Back();
        else SceneChange.GoTo(noBackScene);
    }

    protected override void OnCreate() => this.Require<Button>().Clicked.Listen(Back);
}
