namespace Tarsier;

/// <summary>Fills the image on its object from a picture asset, and gives the asset back when the image goes away.</summary>
public abstract class AutoAssignPicture(string kindName) : Component
{
    public required string assetReference;

    /// <summary>Holds the picture while enabled, instead of from creation to destruction.</summary>
    public bool enableDisableBehabiour;

    private Picture? held;

    protected virtual bool KeepsAsset => false;

    protected abstract Color ColorOnceLoaded(Color before);

    protected override void OnCreate()
    {
        if (!enableDisableBehabiour) Load().Forget();
    }

    protected override void OnEnable()
    {
        if (enableDisableBehabiour) Load().Forget();
    }

    protected override void OnDisable()
    {
        if (enableDisableBehabiour) Release();
    }

    protected override void OnDestroy() => Release();

    private async Task Load()
    {
        await Until(() => Core.coreLoaded);
        var image = this.Require<Image>();
        try
        {
            image.Picture = held ??= Assets.Get<Picture>(assetReference);
            image.Color = ColorOnceLoaded(image.Color);
        }
        catch (Exception error) when (error is InvalidKeyException or InvalidDataException)
        {
            Utils.LogError($"{kindName} not found in: {Object.Name}", error is InvalidKeyException);
        }
    }

    private void Release()
    {
        if (KeepsAsset) return;
        Assets.Release(held);
        held = null;
    }
}
