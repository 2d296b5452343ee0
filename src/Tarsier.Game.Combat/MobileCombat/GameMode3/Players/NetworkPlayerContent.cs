using Tarsier.S7_GM1;

namespace Tarsier.S7_GM3;

/// <summary>
/// The online match's fighters, one for every Dided that has a model: its body to simulate, its model to show with its
/// replicated animator and its indicator, its three sound channels and a navigation agent for when a bot plays it.
/// </summary>
public static class NetworkPlayerContent
{
    private const float BodyRadius = 0.45f, BodyHeight = 1.3f;
    private const float ShotHeight = 0.6f, ShotAhead = 0.6f, InstantHeight = 0.55f, BotSpeed = 3.5f;

    /// <summary>What an online match's animator sends: the walk, the blend of an action, and every trigger.</summary>
    private static readonly (string Name, ParameterType Type)[] Replicated =
    [
        (CombatRig.Walking, ParameterType.Bool), (CombatRig.Blend, ParameterType.Float), (CombatRig.Action, ParameterType.Trigger),
        (CombatRig.Death, ParameterType.Trigger), (CombatRig.Revive, ParameterType.Trigger), (CombatRig.Win, ParameterType.Trigger),
        (CombatRig.Lose, ParameterType.Trigger), (CombatRig.End, ParameterType.Trigger),
    ];

    public static void Register(Catalogue catalogue) =>
        Register(catalogue, FighterMode.Mode3, name => FighterBodies.DidedModels + MCObjectPool.FighterFolder + name);

    /// <summary>A fighter of the mode for every Dided that has a model, under the key <paramref name="keyOf"/> gives its name.</summary>
    public static void Register(Catalogue catalogue, FighterMode mode, Func<string, string> keyOf)
    {
        var models = catalogue.Keys<ObjectTemplate>()
            .Where(key => key.StartsWith(FighterBodies.DidedModels + ItemKind.Dided, StringComparison.Ordinal));
        foreach (var key in models.ToList())
        {
            var name = key[FighterBodies.DidedModels.Length..];
            catalogue.AddTemplate(keyOf(name), () => Fighter(key, name, mode));
        }
    }

    private static SceneObject Fighter(string modelKey, string name, FighterMode mode)
    {
        var model = Model.Build(modelKey);
        var animator = CombatRig.Animated(model);
        animator.Object.Add(new NetworkAnimator { m_SynchronizeParameters = [.. Replicated.Select(Synchronized)] });
        var corrections = new SceneObject(CombatRig.Corrections).Scaled(FighterBodies.ModelScale).Holding(model);
        var instant = new SceneObject(NetworkPlayer.InstantParent).Placed(0, InstantHeight, 0);
        var floor = new SceneObject(NetworkPlayer.FloorAxis);
        var indicator = NetworkIndicators.Build().Object.Named("UI");
        var view = new SceneObject("View").Holding(corrections, indicator, instant, floor);

        var body = new SceneObject(mode.Body)
            .With(new CapsuleCollider { Radius = BodyRadius, Height = BodyHeight, Center = new(0, BodyHeight / 2, 0) });
        body.Tag = FighterBodies.PlayerTag;
        var muzzle = new SceneObject(NetworkPlayer.DefaultMuzzle).Placed(0, ShotHeight, ShotAhead);
        var simulation = new SceneObject("Simulation").Holding(body, muzzle).OnLayer(FighterBodies.PlayersLayer);

        var (archives, effects1, effects2) = (Channel("Archives"), Channel("Effects1"), Channel("Effects2"));
        var player = new NetworkPlayer
        {
            mode = mode,
            shootPos1 = muzzle,
            InstantFiles = instant,
            floorAxis = floor,
            ArchivesAudio = archives,
            Effects1 = effects1,
            Effects2 = effects2,
        };
        return new SceneObject(name)
            .With(new NavMeshAgent { Speed = BotSpeed, Enabled = false }, new NetworkPlayerBase(), player, new PlayerAudio())
            .Holding(view, simulation, archives.Object, effects1.Object, effects2.Object);
    }

    private static SynchronizedParameter Synchronized((string Name, ParameterType Type) parameter) =>
        new(parameter.Type, SynchronizeType.Enable, parameter.Name);

    private static S7_AudioController Channel(string name)
    {
        var source = new AudioSource().Named(name);
        return source.Object.Add(new S7_AudioController());
    }
}
