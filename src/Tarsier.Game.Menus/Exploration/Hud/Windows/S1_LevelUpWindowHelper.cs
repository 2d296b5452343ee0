namespace Tarsier.S1;

/// <summary>The banner that announces a level reached during the session.</summary>
public sealed class S1_LevelUpWindowHelper : Component
{
    private Tween? _hiding;

    public required Picture[] colorKnowledgeIcons { get; init; }

    public required Image _icon { get; init; }

    public required Label _name_txt { get; init; }

    public required Label _level_txt { get; init; }

    /// <summary>The length of its animation.</summary>
    public required float Seconds { get; init; }

    public void ShowLevelUp(Picture? icon, string name, int level, Color colorIcon, Color colorLvl)
    {
        (_icon.Picture, _icon.Color, _name_txt.Text) = (icon, colorIcon, name);
        (_level_txt.Text, _level_txt.Color) = ($"Lvl. {level:00}", colorLvl);

        // A second level-up starts the animation, and the wait, over.
        Object.SetActive(false);
        Object.SetActive(true);
        _hiding?.Stop();
        _hiding = DoSomethingInTime(Seconds, () => Object.SetActive(false));
    }

    public Tween DoSomethingInTime(float seconds, Action callback) => Tween.Wait(this, seconds).Then(callback);
}
