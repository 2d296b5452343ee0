namespace Tarsier.Stats;

/// <summary>One reward of a badge's level. Its picture, count and text each stay hidden until they are filled.</summary>
public sealed class Container_reward : Component
{
    public required Image image;
    public required Label quantityTxt, titleTxt;

    public void SetImage(Picture? sprite)
    {
        image.Picture = sprite;
        image.SetActive(true);
    }

    public void SetImageWithQuantity(Picture? sprite, long quantity)
    {
        SetImage(sprite);
        quantityTxt.Text = $"x{quantity}";
        quantityTxt.SetActive(true);
    }

    public void SetTitleText(string text)
    {
        titleTxt.Text = text;
        titleTxt.SetActive(true);
    }
}
