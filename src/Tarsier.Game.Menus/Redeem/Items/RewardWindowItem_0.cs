namespace Tarsier.RewardSystem;

/// <summary>One line of a grant: a thing, and how many of it all its rows come to.</summary>
public sealed class RewardWindowItem_0
{
    /// <summary>None for coins and Master H-Codes.</summary>
    public BaseResources? baseObject;
    public long amount;
    public Picture? assetImg;
    public string name = "";
    public string description = "";

    public void InitData(BaseResources? _object, long _amount)
    {
        if (_object is null) return;

        (baseObject, amount, name, description) = (_object, _amount, _object.Name, _object.Description);
        if (_object.Prefix != ItemKind.Title) assetImg = _object.Asset<Picture>();
    }

    public void InitDataBT(Picture? btSprite, long _amount) => InitFixed("BitTarsiers", btSprite, _amount);

    public void InitDataMHCode(Picture? btSprite, long _amount) => InitFixed("Master H-Code", btSprite, _amount);

    public void IncreaseAmount(long _amount) => amount += _amount;

    private void InitFixed(string text, Picture? picture, long count) =>
        (amount, assetImg, name, description) = (count, picture ?? assetImg, text, text);
}
