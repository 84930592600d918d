/*
 * Finds by reflection whether a behaviour type replaces the empty Update, LateUpdate and
 * FixedUpdate of Behaviour, and caches the answer by type for Behaviour.Hooks.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pondquill.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _cache = new();

    private BehaviourHooks(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static BehaviourHooks For(Type type) => _cache.GetOrAdd(type, t => new BehaviourHooks(t));

    /// <summary>
    /// An override's base definition is declared in Behaviour and the override itself in a derived
    /// type, so the two differ; an inherited override counts too. A method that merely hides Update
    /// with new is its own base definition and gives false.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
