/*
 * Sets the look of one menu button by switching its parts on and off and changing their alpha;
 * Light and Dim overwrite each other's values, so the last call wins.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>One hexagon of the guide's menu.</summary>
public sealed class HexButton : Component
{
    public required Graphic back;
    public required Graphic border;
    public required Graphic gloss;
    public required Label title;
    public required Label description;

    /// <summary>Stands in for the title and the description while the menu is opened by a drag.</summary>
    public required Label hiddenTitle;

    public required Animator clickAnimation;
    public required SceneObject area;

    public float Scale { set => Object.LocalScale = new(value, value, 1); }

    /// <summary>
    /// The border and the gloss are left out, so the outline stays in both forms.
    /// </summary>
    public void ShowContent(bool shown)
    {
        foreach (var part in (Graphic[])[back, title, description]) part.SetActive(shown);
        hiddenTitle.SetActive(!shown);
    }

    public void Light(bool lit) =>
        (border.Alpha, back.Alpha, gloss.Alpha, hiddenTitle.Alpha) = lit ? (1f, 0.6f, 1f, 1f) : (0.4f, 0.45f, 0f, 0.4f);

    /// <summary>
    /// Also fades the title and the description, which Light leaves as they are.
    /// </summary>
    public void Dim() =>
        (title.Alpha, description.Alpha, border.Alpha, back.Alpha, gloss.Alpha, hiddenTitle.Alpha) = (0.5f, 0.5f, 0.2f, 0.22f, 0, 0.2f);

    public void ShowHint(bool active, float blendId) => clickAnimation.ShowHint(active, blendId);
}
