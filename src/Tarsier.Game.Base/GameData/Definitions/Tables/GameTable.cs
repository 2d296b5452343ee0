namespace Tarsier;

/// <summary>A single definition that holds game-wide numbers rather than an item, so it has no name, picture or model.</summary>
public abstract class GameTable : BaseResources
{
    public override string Prefix => "GinfoData_e";
    public override string BasePath => "GameInfoData";
    public override string Name => "";
    public override string Description => "";

    protected virtual bool HasAssets => false;

    public override T? Asset<T>(string nameOrPath = "", bool saveToUnload = true) where T : class =>
        HasAssets ? base.Asset<T>(nameOrPath, saveToUnload) : null;

    public override Task<SceneObject> InstanceAsset(
        string nameOrPath = "", bool saveToUnload = true, Vector3? position = null, Quaternion? rotation = null,
        ISceneItem? parent = null) =>
        Task.FromResult<SceneObject>(null!);
}
