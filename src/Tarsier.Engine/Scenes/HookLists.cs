using System.Reflection;

namespace Tarsier.Engine;

[Flags]
internal enum Hook
{
    None = 0,
    Create = 1,
    Enable = 2,
    Start = 4,
    FixedStep = 8,
    Frame = 16,
    LateFrame = 32,
    Disable = 64,
    Destroy = 128,
}

/// <summary>Who gets each recurring hook. Only components that override one are listed, so a thousand still images cost nothing.</summary>
internal static class HookLists
{
    private static readonly Dictionary<Type, Hook> Overridden = [];
    private static readonly Dictionary<Hook, List<Component>> Lists = new()
    {
        [Hook.Start] = [],
        [Hook.FixedStep] = [],
        [Hook.Frame] = [],
        [Hook.LateFrame] = [],
    };

    public static void Enlist(Component component)
    {
        // Masks, not HasFlag: unoptimised code boxes both of its enums, which cost every new component some hundred bytes.
        var hooks = HooksOf(component.GetType());
        component.HasStarted |= (hooks & Hook.Start) == 0;
        foreach (var (hook, list) in Lists)
        {
            if ((hooks & hook) == 0 || (component.ListedFor & hook) != 0) continue;
            component.ListedFor |= hook;
            list.Add(component);
        }
    }

    public static void StartNewcomers()
    {
        var list = Lists[Hook.Start];
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            component.ListedFor &= ~Hook.Start;
            if (!component.IsRunning || component.HasStarted) continue;
            component.HasStarted = true;
            component.Run(Hook.Start);
        }

        list.Clear();
    }

    public static void Run(Hook hook)
    {
        StartNewcomers();
        var list = Lists[hook];
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is { IsRunning: true, HasStarted: true }) component.Run(hook);
            if (!component.IsRunning)
            {
                component.ListedFor &= ~hook;
                continue;
            }

            // Most frames drop nobody: a slot is written only once an earlier one has gone.
            if (kept != i) list[kept] = component;
            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static Hook HooksOf(Type type)
    {
        if (Overridden.TryGetValue(type, out var hooks)) return hooks;

        foreach (var hook in Lists.Keys)
        {
            var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method!.DeclaringType != typeof(Component)) hooks |= hook;
        }

        return Overridden[type] = hooks;
    }
}
