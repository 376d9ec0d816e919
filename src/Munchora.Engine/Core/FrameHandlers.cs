using System.Collections.Concurrent;
using System.Reflection;

namespace Munchora.Engine;

/// <summary>The per-frame handlers a behaviour type overrides.</summary>
[Flags]
internal enum FrameHandler : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

/// <summary>
/// Finds, once per behaviour type, which per-frame handlers it overrides, so the frame calls only
/// those: images, labels, renderers and colliders, which have none, cost nothing in the update passes.
/// </summary>
internal static class FrameHandlers
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Engines on several threads (tests) may ask at once; a type's answer never changes.
    private static readonly ConcurrentDictionary<Type, FrameHandler> ByType = new();

    public static FrameHandler Of(Type behaviourType) => ByType.GetOrAdd(behaviourType, Find);

    private static FrameHandler Find(Type type)
    {
        var found = FrameHandler.None;
        if (Overrides(type, nameof(Behaviour.OnUpdate))) found |= FrameHandler.Update;
        if (Overrides(type, nameof(Behaviour.OnLateUpdate))) found |= FrameHandler.LateUpdate;
        return found;
    }

    // Only a true override counts: a method that hides the handler with `new` is never called by the frame.
    private static bool Overrides(Type type, string handler)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(handler, DeclaredInstance, Type.EmptyTypes);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
