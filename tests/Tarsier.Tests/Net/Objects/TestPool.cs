/*
 * Holds the two templates the tests create objects from. Each entry wraps a factory that builds a
 * new object tree. The player has its components on the root, the shot on its Simulation child.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

internal sealed class TestPool : Component, INetworkObjectPool
{
    public const string Player = "Nea_e1";
    public const string Shot = "Arc_e1";

    private readonly Dictionary<string, ObjectTemplate> templates = new()
    {
        [Player] = new(() => new SceneObject().With(new NetworkPlayerBase(), new TestPlayer(), new SphereCollider())
            .Holding(new SceneObject("Simulation"), new SceneObject("View").Holding(new SceneObject("viewCorrections"),
                new SceneObject("UI")))),
        [Shot] = new(() => new SceneObject().Holding(new SceneObject("Simulation")
            .With(new NetworkProyectileBase(), new NetworkTransform(), new TestShot()))),
    };

    /// <summary>
    /// Throws KeyNotFoundException for an unknown key; Holds answers the same question without
    /// throwing.
    /// </summary>
    public ObjectTemplate Template(string key) => templates[key];

    public bool Holds(string key) => templates.ContainsKey(key);
}
