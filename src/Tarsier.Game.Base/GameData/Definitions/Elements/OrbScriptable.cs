using Tarsier.S1;

namespace Tarsier;

/// <summary>A bundle of rewards, broken open in the world or granted elsewhere.</summary>
public sealed class OrbScriptable : BaseResources
{
    public const string KindPrefix = "Orb_e";

    public Section section;
    public int life;

    /// <summary>Its share, in percent, of the orbs that appear in the world.</summary>
    public float apperance;
    public string orbrewardsJson = "";
    public string behaviorJson = "";

    private List<OrbReward>? _orbreward;
    private Behavior? _behavior;

    public override string Prefix => KindPrefix;
    public override string BasePath => "Orbs";

    public List<OrbReward>? orbreward => _orbreward ??= orbrewardsJson is "" ? null : Utils.ParseArray<OrbReward>(orbrewardsJson);

    public Behavior? behavior => _behavior ??= behaviorJson is "" ? null : new Behavior(behaviorJson);

    /// <summary>What the backend draws when the orb opens; docs/content.md explains the ranges.</summary>
    public sealed class OrbReward
    {
        public string rew = "";
        public int b1, b2;
        public int qc1, qc2, qc3, qc4;
        public int kr1, kr2, kr3, kr4;
        public int qtp, qtc;
    }
}
