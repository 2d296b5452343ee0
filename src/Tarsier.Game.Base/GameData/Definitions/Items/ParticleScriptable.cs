namespace Tarsier;

public sealed class ParticleScriptable : ItemDefinition
{
    /// <summary>None for white particles.</summary>
    public FamilyScriptable? familyScriptable;

    public override string Prefix => ItemKind.Particle;
    public override string BasePath => "Particles";

    protected override IEnumerable<Item> OwnedRows => UserInventory.Instance.particles;

    /// <summary>Every particle shares the white one's picture, which screens tint.</summary>
    public override T? Asset<T>(string nameOrPath = "", bool saveToUnload = true) where T : class =>
        base.Asset<T>(Prefix + EntryId.WhiteParticle, saveToUnload);
}
