namespace Tarsier.S7_GM2;

/// <summary>A pooled template, or none when it failed to load, with the instances that came back and wait to be shown again.</summary>
public sealed class QueueObject(ObjectTemplate? template, bool recycles)
{
    private readonly List<PooledInstance> spares = [];
    private bool closed;

    public ObjectTemplate? template { get; } = template;

    /// <summary>Whether its instances come back when they are done; otherwise they are destroyed.</summary>
    public bool Recycles => recycles && !closed;

    /// <summary>
    /// An instance under <paramref name="parent"/>, shown and looking as a new one does: the template's own scale, the given local
    /// pose. One that came back is taken when it has the same <paramref name="look"/>, which is what a caller painted it with.
    /// </summary>
    internal SceneObject Show(Vector3? position, Quaternion? rotation, SceneObject? parent, int look)
    {
        var member = TakeSpare(look) ?? Build(look);
        var instance = member.Object;
        (instance.LocalScale, instance.LocalRotation) = (member.freshScale, rotation ?? member.freshRotation);
        instance.LocalPosition = position ?? Vector3.Zero;
        instance.SetParent(parent);
        instance.SetActive(true);
        return instance;
    }

    internal PooledInstance Build(int look)
    {
        var instance = template!.Build();
        return instance.Add(new PooledInstance
        {
            entry = this,
            look = look,
            freshScale = instance.LocalScale,
            freshRotation = instance.LocalRotation,
        });
    }

    /// <summary>The first that came back with that look and has rested a while, or none.</summary>
    internal PooledInstance? TakeSpare(int look)
    {
        for (var i = 0; i < spares.Count; i++)
        {
            var spare = spares[i];
            if (!spare.IsAlive || !spare.Object.IsAlive)
            {
                spares.RemoveAt(i--);
                continue;
            }

            if (spare.look != look || !spare.Rested) continue;

            spares.RemoveAt(i);
            spare.InUse = true;
            return spare;
        }

        return null;
    }

    internal void Keep(PooledInstance spare) => spares.Add(spare);

    /// <summary>One more made ahead, hidden under the holder until it is first asked for.</summary>
    internal void Stock(int look, SceneObject holder)
    {
        if (template is null) return;

        var spare = Build(look);
        spare.InUse = false;
        spare.Object.SetActive(false);
        spare.Object.SetParent(holder);
        spares.Add(spare);
    }

    /// <summary>The match is over: what comes back from now on is destroyed, and the template is let go.</summary>
    internal void Close()
    {
        closed = true;
        spares.Clear();
        Assets.Release(template);
    }
}
