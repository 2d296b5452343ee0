namespace Tarsier.S2;

/// <summary>Carries the chosen item into the alchemy scene, and back to the page that it came from. The newest replaces the last.</summary>
public sealed class AlchemyItem : ControllerInstance<AlchemyItem>
{
    public const string TemplateKey = "Alchemy/Prefabs/particles/Alchemy_Item";

    public BaseResources? Item { get; private set; }

    /// <summary>The reply of a level-up bought in the store, which the scene has yet to show.</summary>
    public IReadOnlyList<string>? Resp { get; private set; }

    public static void HandOver(BaseResources item, IReadOnlyList<string>? resp = null)
    {
        var carrier = Assets.Get<ObjectTemplate>(TemplateKey).Instantiate().Require<AlchemyItem>();
        (carrier.Item, carrier.Resp) = (item, resp);
    }

    protected override void OnCreate()
    {
        foreach (var older in Scene.FindAll<AlchemyItem>().Where(carrier => carrier != this)) older.Object.Destroy();

        Instance = this;
        Scene.Keep(this);
    }
}
