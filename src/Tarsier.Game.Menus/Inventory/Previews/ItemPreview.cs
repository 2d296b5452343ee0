/*
 * Each Show loads the template for its kind of item, has Place put it in the view, and then
 * finishes the model. An archive goes through Animate, which removes its combat behaviour and
 * starts the effect cycle. A Razir gets the same animator without the cycle, so it only turns,
 * while biomes and essences get none. Where Place yields no model, nothing more is done and the
 * caller gets null.
 */
namespace Tarsier.Inventory;

/// <summary>Puts the turning model of an archive or an element in a view. One without a model leaves the view empty.</summary>
public static class ItemPreview
{
    /// <summary>A shield is shown as the shield that it raises.</summary>
    public static ObjectTemplate? ModelOf(PowerArchiveScriptable archive) =>
        archive.effectScriptable is { id: AnimateInfoCards.ShieldEffect } effect
            ? effect.Asset<ObjectTemplate>($"{effect.PI}_a{archive.id}", saveToUnload: false)
            : archive.Asset<ObjectTemplate>($"3DCombat/General/{archive.PI}", saveToUnload: false);

    public static AnimateInfoCards Animate(SceneObject model, PowerArchiveScriptable archive)
    {
        // Has to come before Init, which looks for particle systems without asking for inactive
        // ones: "Loop" must be switched on by then to be taken into the cycle.
        MakeLasting(model);
        var animator = model.Add(new AnimateInfoCards());
        animator.Init(archive);
        animator.playAnimation = true;
        return animator;
    }

    public static SceneObject? Show(ModelView view, PowerArchiveScriptable archive) =>
        Place(view, ModelOf(archive)) is { } model ? Animate(model, archive).Object : null;

    public static SceneObject? Show(ModelView view, RazirScriptable razir)
    {
        if (Place(view, razir.Asset<ObjectTemplate>($"KrS_e{razir.shape}", saveToUnload: false)) is not { } model) return null;

        model.Add(new AnimateInfoCards()).Init(razir);
        RazirShape.Of(model).Init(razir, _show: true, _showContainer: true);
        return model;
    }

    public static SceneObject? Show(ModelView view, BiomeScriptable biome)
    {
        if (Place(view, biome.Asset<ObjectTemplate>(biome.ModelName, saveToUnload: false)) is not { } model) return null;

        biome.ApplyColor(model);
        model.FindDeep("HitEffect")?.SetActive(true);
        return model;
    }

    public static SceneObject? Show(ModelView view, AEssenceSriptable essence) =>
        Place(view, essence.Asset<ObjectTemplate>(saveToUnload: false));

    private static SceneObject? Place(ModelView view, ObjectTemplate? template)
    {
        var model = view.Show(template);
        // The templates are loaded with saveToUnload false, so the release is made here for all
        // kinds, even when no model came out. Callers must not use the template after this.
        Assets.Release(template);
        view.Refit();
        return model;
    }

    // In combat the same model makes an entrance and then destroys itself.
    private static void MakeLasting(SceneObject model)
    {
        model.Get<PowerArchiveAutoDestroy>()?.Enabled = false;
        model.GetInChildren<TrailWait>(includeInactive: true)?.Enabled = false;
        model.FindDeep("Appear")?.Destroy();
        model.FindDeep("Loop")?.SetActive(true);
    }
}
