/*
 * Sets a message box's text and its visibility, which are independent of each other.
 */
namespace Tarsier.S1;

public sealed class S1_MessageWindowHelper : Component
{
    public required Label text { get; init; }

    public void UpdateText(string _text) => text.Text = _text;

    public void Show(bool _state) => Object.SetActive(_state);
}
