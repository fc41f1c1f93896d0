using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Clones an object tree. Component fields that point into the original tree are pointed into the
/// clone; lists and arrays of objects or components are copied so clones never share them. Other
/// reference fields (data, assets) are shared, as templates share their assets.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(original, map, null);
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform)
            {
                Remap(c, map);
                c.AfterClone(map);
            }
        if (parent != null) clone.Transform.SetParent(parent, worldPositionStays);
        // activation last, so every component sees a complete, remapped tree in Awake
        clone.SetActiveSelfSilently(false);
        clone.SetActive(original.ActiveSelf);
        return clone;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, Transform? parent)
    {
        var t = source.Transform;
        var transform = (Transform)Activator.CreateInstance(t.GetType())!;
        var go = new GameObject(source.Name, transform, active: parent != null && source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        map[source] = go;
        map[t] = transform;
        if (parent != null) transform.SetParent(parent, false);
        CopyTransformValues(t, transform);
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.CloneForTemplate();
            map[c] = copy;
            // attach without life cycle: the tree is inactive until the clone's root is activated
            go.AddComponent(copy);
        }
        foreach (var child in t.Children.ToArray())
        {
            var childClone = CloneTree(child.GameObject, map, transform);
            childClone.SetActiveSelfSilently(child.GameObject.ActiveSelf);
        }
        return go;
    }

    private static void CopyTransformValues(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        from.CopyExtraTo(to);
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            if (typeof(Delegate).IsAssignableFrom(f.FieldType))
            {
                // subscribers of the original's events are not the clone's subscribers
                f.SetValue(c, null);
                continue;
            }
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
                continue;
            }
            if (value is Array array && IsSceneType(array.GetType().GetElementType()!))
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    copy.SetValue(item != null && map.TryGetValue(item, out var m) ? m : item, i);
                }
                f.SetValue(c, copy);
                continue;
            }
            var type = value.GetType();
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSceneType(type.GetGenericArguments()[0]))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in (IList)value)
                    list.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                f.SetValue(c, list);
            }
        }
    }

    private static bool IsSceneType(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // a number, a vector or a text never holds an object of the tree, and reading one boxes it on every clone
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)));
            var result = list.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
