using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>A screen of the options menu. It lies hidden over the home, with a <see cref="CanvasAlphaAnimation"/> on its object.</summary>
public abstract class SideScreen<T> : SceneController<T> where T : Component
{
    public required Button back;

    protected override void OnCreate()
    {
        base.OnCreate();
        back.Clicked.Listen(() =>
        {
            MenuSound.Return.Play();
            Leave();
        });
    }

    protected virtual void Leave()
    {
        OptionsPanel.Current?.Hide(instant: true);
        this.Require<CanvasAlphaAnimation>().Hide();
        DiriHelper.Current?.ShowDiri(true);
    }
}
