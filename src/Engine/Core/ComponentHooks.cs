/*
 * Finds by reflection, once per component type, whether Start, Update and LateUpdate are
 * overridden, and keeps the answer in a static cache guarded by a lock.
 */
using System.Reflection;

namespace Hollowdeep.Engine;

/// <summary>Which lifecycle hooks a component type overrides, so the loop calls only those.</summary>
internal sealed class ComponentHooks
{
    private static readonly Dictionary<Type, ComponentHooks> Cache = new();

    public bool HasStart { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ComponentHooks Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var h))
                return h;
            h = new ComponentHooks
            {
                HasStart = Overrides(type, "Start"),
                HasUpdate = Overrides(type, "Update"),
                HasLateUpdate = Overrides(type, "LateUpdate"),
            };
            Cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, Type.EmptyTypes, null);
        // The lookup yields the most derived match. A type that only inherits the empty hook fails
        // the last test; one that hides Update with "new" fails the base definition test, since
        // its method starts a new slot.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
