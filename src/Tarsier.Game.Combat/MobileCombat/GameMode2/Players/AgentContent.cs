/*
 * Registers a template for each Dided model in the catalogue; its factory builds the fighter only
 * when invoked. The model hangs under View with the indicator and effect anchors, while the
 * collider and muzzle hang under Simulation, which the human agent moves first and View then
 * copies. Both agents are wired to the same anchors and audio channels, so whichever one stays
 * finds its parts set.
 */
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// The match's fighters, one for every Dided that has a model: a fighter carries both the
/// local player's controller and the bot, of which the set-up keeps one.
/// </summary>
public static class AgentContent
{
    public const string FighterFolder = "S7_Players/GameMode2/";

    private const float BodyRadius = 0.45f, BodyHeight = 1.3f;
    private const float ShotHeight = 0.6f, ShotAhead = 0.6f, InstantHeight = 0.55f;

    public static void Register(Catalogue catalogue)
    {
        var models = catalogue.Keys<ObjectTemplate>()
            .Where(key => key.StartsWith(FighterBodies.DidedModels + ItemKind.Dided, StringComparison.Ordinal));
        // The keys are listed before the loop because AddTemplate adds to the same catalogue they
        // come from.
        foreach (var key in models.ToList())
        {
            var name = key[FighterBodies.DidedModels.Length..];
            catalogue.AddTemplate(FighterBodies.DidedModels + FighterFolder + name, () => Fighter(key, name));
        }
    }

    private static SceneObject Fighter(string modelKey, string name)
    {
        var model = Model.Build(modelKey);
        CombatRig.Animated(model);
        var corrections = new SceneObject(CombatRig.Corrections).Scaled(FighterBodies.ModelScale).Holding(model);
        // Left without children: a restart destroys the active ones, taking them for archive
        // visuals.
        var instant = new SceneObject("instantPoint").Placed(0, InstantHeight, 0);
        var floor = new SceneObject("floorAxis");
        // CombatAgent.OnCreate finds View and Simulation by these names and throws if either, or
        // the indicator, is missing.
        var view = new SceneObject("View").Holding(corrections, OverheadIndicator.Build().Named("UI"), instant, floor);

        // Centred at half its height, 0.65, the capsule stands on the floor and reaches up to 1.3.
        var body = new SceneObject("collider1")
            .With(new CapsuleCollider { Radius = BodyRadius, Height = BodyHeight, Center = new(0, BodyHeight / 2, 0) });
        body.Tag = FighterBodies.PlayerTag;
        var muzzle = new SceneObject("shootPoint").Placed(0, ShotHeight, ShotAhead);
        var simulation = new SceneObject("Simulation").Holding(body, muzzle).OnLayer(FighterBodies.PlayersLayer);

        // Archives sounds the casts, Effects1 an effect's intro and Effects2 its loop.
        var (archives, effects1, effects2) = (Channel("Archives"), Channel("Effects1"), Channel("Effects2"));
        var human = Wired(new DidedHumanAgent(), muzzle, instant, floor, archives, effects1, effects2);
        var brain = Wired(new DidedBrainAgent(), muzzle, instant, floor, archives, effects1, effects2);
        // Navigation starts disabled, so it cannot steer the root before the match runs.
        return new SceneObject(name)
            .With(new NavMeshAgent { Speed = 3.5f, Enabled = false }, human, brain, new PlayerAudio())
            .Holding(view, simulation, archives.Object, effects1.Object, effects2.Object);
    }

    private static T Wired<T>(
        T agent, SceneObject muzzle, SceneObject instant, SceneObject floor, S7_AudioController archives, S7_AudioController effects1,
        S7_AudioController effects2) where T : CombatAgent
    {
        (agent.shootPoint, agent.instantPoint, agent.floorAxis) = (muzzle, instant, floor);
        (agent.ArchivesAudio, agent.Effects1, agent.Effects2) = (archives, effects1, effects2);
        return agent;
    }

    private static S7_AudioController Channel(string name)
    {
        var source = new AudioSource().Named(name);
        return source.Object.Add(new S7_AudioController());
    }
}
