namespace Tarsier.Engine;

/// <summary>The chainable words that scene code is written in. Each gives back what it was called on.</summary>
public static class SceneBuilding
{
    extension<T>(T item) where T : ISceneItem
    {
        /// <summary>Adds components to the same object.</summary>
        public T With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components) item.Object.Add(component);
            return item;
        }

        /// <summary>Adds children, in order.</summary>
        public T Holding(params IEnumerable<ISceneItem> children)
        {
            foreach (var child in children) child.Object.SetParent(item);
            return item;
        }

        public T Named(string name)
        {
            item.Object.Name = name;
            return item;
        }

        /// <summary>Starts inactive.</summary>
        public T Hidden()
        {
            item.Object.SetActive(false);
            return item;
        }

        public T Placed(float x, float y, float z)
        {
            item.Object.LocalPosition = new(x, y, z);
            return item;
        }

        public T Turned(float x, float y, float z)
        {
            item.Object.LocalRotation = Quaternion.Euler(x, y, z);
            return item;
        }

        public T Scaled(float scale)
        {
            item.Object.LocalScale = new(scale);
            return item;
        }

        /// <summary>Sets the layer of the object and all below it.</summary>
        public T OnLayer(int layer)
        {
            foreach (var found in item.SelfAndDescendants(includeInactive: true)) found.Layer = layer;
            return item;
        }

        /// <summary>Names something in the middle of a tree, for the controller that needs it.</summary>
        public T As(out T reference) => reference = item;
    }

    /// <summary>Activates or deactivates the component's whole object.</summary>
    public static void SetActive(this Component component, bool active) => component.Object.SetActive(active);
}
