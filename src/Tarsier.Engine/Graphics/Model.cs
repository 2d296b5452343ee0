namespace Tarsier.Engine;

/// <summary>Building models from their recipes, and changing a whole model at once.</summary>
public static class Model
{
    /// <summary>A new model, not yet in the scene. A missing one is logged and leaves an empty object.</summary>
    public static SceneObject Build(string key) => Assets.GetOrLog<ObjectTemplate>(key)?.Build() ?? new SceneObject(key);

    /// <summary>Plays a one-off effect at a place in the world and clears it away afterwards.</summary>
    public static SceneObject Burst(string key, Vector3 position, Color? color = null)
    {
        var effect = Build(key);
        effect.LocalPosition = position;
        if (color is { } tint) effect.SetParticleColor(tint);
        Scene.Add(effect).Destroy(effect.EffectLength());
        return effect;
    }

    extension(ISceneItem model)
    {
        /// <summary>Changes a colour that the recipe declares, here and in everything below.</summary>
        public void SetColor(string name, Color color) =>
            ForEachMaterial(model.Object, (name, color), static (m, v) => m.SetColor(v.name, v.color));

        /// <summary>Changes a float that the recipe declares, here and in everything below.</summary>
        public void SetFloat(string name, float value) =>
            ForEachMaterial(model.Object, (name, value), static (m, v) => m.SetFloat(v.name, v.value));

        /// <summary>Pushes every colour towards white, from 0 to 1.</summary>
        public void SetFlash(float flash) => ForEachMaterial(model.Object, flash, static (material, value) => material.Flash = value);

        /// <summary>Sets the start colour of every particle system, and the colour of every trail.</summary>
        public void SetParticleColor(Color color)
        {
            model.GetAllInChildren<ParticleSystem>(includeInactive: true).ForEach(system => system.StartColor = color);
            model.GetAllInChildren<TrailRenderer>(includeInactive: true).ForEach(trail => trail.Color = color);
        }

        /// <summary>Seconds until the last particle of one run is gone.</summary>
        public float EffectLength() =>
            model.GetAllInChildren<ParticleSystem>(includeInactive: true).Select(system => system.Emitter.Length).DefaultIfEmpty(1).Max();
    }

    private static void ForEachMaterial<T>(SceneObject item, T value, Action<Material, T> change)
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is Visual visual) change(visual.Material, value);
        }

        for (var i = 0; i < item.Children.Count; i++) ForEachMaterial(item.Children[i], value, change);
    }
}
