/*
 * Takes a bare model and adds the collider, feedback and behaviours that make it an element.
 * Pixel, Orb, Razir, Biome and Essence differ in size and extras, but each passes through
 * Tangible. Part looks children up by path and throws when one is absent, so a model with the
 * wrong structure fails while the element is being made and not later in play.
 */
namespace Tarsier.S1;

/// <summary>Makes elements of bare models. Colliders are well over the size of what is seen, since the aim is a walking camera's.</summary>
internal static class ElementTemplates
{
    public const string ColliderPath = "Simulation/collider";

    public static SceneObject Pixel(SceneObject model) => Tangible(model, radius: 0.085f).With(new NearShrink());

    public static SceneObject Orb(SceneObject model) => Tangible(model, radius: 0.1f).With(ElementPanels.Orb(model));

    public static SceneObject Razir(SceneObject model) => Tangible(model, radius: 2, height: 1.6f);

    public static SceneObject Biome(SceneObject model, BiomeScriptable biome)
    {
        var color = biome.razeviScriptable.color;
        var helper = ElementPanels.Biome(model, color);
        Tangible(model, radius: 0.17f, height: 0.12f).With(helper);
        // A biome has the colour of what it stands on, so it needs a dark ground to be seen against.
        model.Holding(Model.Build("Exploration/Models/BiomeShade"));
        helper.UpdateColor(color);
        return model;
    }

    public static SceneObject Essence(SceneObject model, AEssenceSriptable essence)
    {
        // The view lies under this holder and not directly under the model, so it is found here
        // and handed to Tangible, whose own default would look for a "View" at the top.
        var holder = Part(model, "APEs_Prefab_3");

        // The element looks the way the camera does, so its face goes on the back.
        var view = Part(holder, "View").Turned(0, 180, 0).Scaled(0.3f);
        var panel = ElementPanels.Essence().Hidden();
        holder.Holding(new SceneObject("Anchor").Placed(0, 0.12f, 0).Holding(panel)).With(new AEssencesUIController
        {
            id = essence.id,
            View = view,
            Simulation = Part(model, "Simulation"),
            ui1 = panel,
            _animator = view.Add(EssenceIdle()),
        });
        return Tangible(model, radius: 0.19f, view: view).With(new NearShrink());
    }

    /// <summary>
    /// The height lifts the sphere's centre and leaves its size alone: a Razir's radius of 2 at
    /// height 1.6 reaches from -0.4 to 3.6 in the collider's own space.
    /// </summary>
    private static SceneObject Tangible(SceneObject model, float radius, float height = 0, SceneObject? view = null)
    {
        Part(model, ColliderPath).Add(new SphereCollider { Radius = radius, Center = new(0, height, 0), IsTrigger = true });
        return model.With(new ElementFeedback { View = view ?? Part(model, "View") });
    }

    private static SceneObject Part(SceneObject model, string path) =>
        model.Find(path) ?? throw new InvalidDataException($"'{model.Name}' has no '{path}'.");

    private static Animator EssenceIdle()
    {
        // Each clip ends in the pose it began with, so that looping shows no jump; the twirl's 360
        // degrees is its 0 again.
        var breathe = new AnimationClip().Scale("Body", (0, 1), (1, 1.06f), (2, 1));
        var rock = new AnimationClip().Turn("Body", (0, 0, 0, -9), (0.8f, 0, 0, 9), (1.6f, 0, 0, -9));
        var glance = new AnimationClip().Turn("Body", (0, 0, -24, 0), (1.2f, 0, 24, 0), (2.4f, 0, -24, 0));
        // Lasting holds the end pose: the hop lands at 0.6 and rests until 1.1, and the twirl is
        // done at 0.7 and stands still until 3.5.
        var hop = new AnimationClip().Move("Body", (0, 0, 0, 0), (0.3f, 0, 0.14f, 0, Ease.Out), (0.6f, 0, 0, 0, Ease.In)).Lasting(1.1f);
        var twirl = new AnimationClip().Turn("Body", (0, 0, 0, 0), (0.35f, 0, 180, 0, Ease.In), (0.7f, 0, 360, 0, Ease.Out)).Lasting(3.5f);
        return new Animator().Blend(
            "idle",
            "Blend",
            [(0, breathe.Looping()), (2, rock.Looping()), (4, glance.Looping()), (7, hop.Looping()), (10, twirl.Looping())]);
    }
}
