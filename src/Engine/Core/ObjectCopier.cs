using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of objects with their subtrees. Every public instance field and every [SerializeField] field of
/// each component is copied: lists, arrays and [Serializable] records and structs deeply; references to objects and
/// components inside the copied tree are remapped to their copies, references outside are kept; assets and
/// other references are shared. Other fields keep the values a fresh instance starts with.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    // Whether a value type is a [Serializable] struct whose fields (or theirs) may hold a reference to remap.
    private static readonly ConcurrentDictionary<Type, bool> s_deepStructs = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"cannot copy {original.Name}: it was destroyed", nameof(original));
        }
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy a {original.GetType().Name}", nameof(original)),
        };

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot = CopyStructure(sourceRoot, map);
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        foreach ((object source, object copy) in map.ToArray())
        {
            if (source is Component sourceComponent)
            {
                CopyFields(sourceComponent, (Component)copy, sourceComponent.GetType(), map);
            }
        }

        Transform rootTransform = copyRoot.Transform;
        parent?.AttachCopiedChild(rootTransform);
        if (parent is null || worldPositionStays)
        {
            // A copy lands where its original is in the world unless it is placed under a parent by local values.
            rootTransform.Position = sourceRoot.Transform.Position;
            rootTransform.Rotation = sourceRoot.Transform.Rotation;
        }
        if (position is Vector3 p)
        {
            rootTransform.Position = p;
        }

        bool dormant = EngineWorld.BuildingTemplate;
        foreach (object copy in map.Values)
        {
            if (copy is Component component)
            {
                try
                {
                    component.RunOnCopied();
                }
                catch (Exception e)
                {
                    HookErrors.Report(e, $"{component.GetType().Name}.OnCopied on {component.Name}");
                }
            }
        }
        if (!dormant)
        {
            EngineWorld.RegisterCopy(copyRoot);
            Activate(copyRoot);
        }
        return (T)map[original];
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<object, object> map)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType(), nonPublic: true)!;
        var copy = new GameObject(source.Name, transform, dormant: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.ActiveSelf = source.ActiveSelf;
        map[source] = copy;
        map[source.Transform] = transform;
        List<Component> components = source.ComponentList;
        for (int i = 1; i < components.Count; i++)
        {
            Component original = components[i];
            if (original.IsDestroyed)
            {
                continue;
            }
            var component = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
            copy.AddCopiedComponent(component);
            if (component is Behaviour b)
            {
                b.ExecutionOrder = Lifecycle.ExecutionOrderOf(b.GetType());
            }
            map[original] = component;
        }
        Transform sourceTransform = source.Transform;
        for (int i = 0; i < sourceTransform.ChildCount; i++)
        {
            Transform child = sourceTransform.GetChild(i);
            if (child.IsDestroyed)
            {
                continue;
            }
            GameObject childCopy = CopyStructure(child.GameObject, map);
            transform.AttachCopiedChild(childCopy.Transform);
        }
        return copy;
    }

    private static void Activate(GameObject go)
    {
        Transform? parent = go.Transform.Parent;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        go.ActiveInHierarchy = false;
        if (go.ActiveSelf && parentActive)
        {
            // Awake and OnEnable of an active copy run inside Instantiate, object by object.
            Lifecycle.RefreshActive(go);
        }
        else
        {
            MarkInactive(go);
        }
    }

    private static void MarkInactive(GameObject go)
    {
        go.ActiveInHierarchy = false;
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkInactive(t.GetChild(i).GameObject);
        }
    }

    private static void CopyFields(object source, object target, Type type, Dictionary<object, object> map)
    {
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in FieldsOf(t))
            {
                object? value = field.GetValue(source);
                field.SetValue(target, CopyValue(value, field, map));
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        s_fields.GetOrAdd(type, static t => t.GetFields(InstanceFields)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))))
            .ToArray());

    private static object? CopyValue(object? value, FieldInfo field, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or IAsset or Type:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out object? remapped) ? remapped : engineObject;
            case Delegate:
                throw new InvalidOperationException(
                    $"{field.DeclaringType?.Name}.{field.Name} holds code (a delegate); templates hold data only, so this object cannot be copied");
            case EventBase e when e.HasCodeListeners:
                throw new InvalidOperationException(
                    $"{field.DeclaringType?.Name}.{field.Name} has code listeners; they are never copied, so bind it with persistent calls instead");
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            return IsDeepStruct(type) ? CopyStruct(value, type, map) : value;
        }
        if (map.TryGetValue(value, out object? already))
        {
            return already;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), field, map), i);
            }
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            for (int i = 0; i < list.Count; i++)
            {
                copy.Add(CopyValue(list[i], field, map));
            }
            return copy;
        }
        if (value is IDictionary dictionary && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dictionary)
            {
                copy.Add(entry.Key, CopyValue(entry.Value, field, map));
            }
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            object copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyRecord(value, copy, type, map);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// A struct has no identity, so it is never put in the map: each place that holds one gets its own copy,
    /// with the references inside remapped.
    /// </summary>
    private static object CopyStruct(object value, Type type, Dictionary<object, object> map)
    {
        object copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        CopyRecord(value, copy, type, map);
        return copy;
    }

    private static bool IsDeepStruct(Type type) => s_deepStructs.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || !t.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            return false;
        }
        foreach (FieldInfo field in t.GetFields(InstanceFields))
        {
            if (field.IsDefined(typeof(NonSerializedAttribute)))
            {
                continue;
            }
            Type fieldType = field.FieldType;
            // A struct cannot hold itself by value, so this recursion ends.
            if (!fieldType.IsValueType || IsDeepStruct(fieldType))
            {
                return true;
            }
        }
        return false;
    });

    /// <summary>Records copy all their fields but those marked [NonSerialized].</summary>
    private static void CopyRecord(object source, object target, Type type, Dictionary<object, object> map)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(InstanceFields))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }
                field.SetValue(target, CopyValue(field.GetValue(source), field, map));
            }
        }
    }
}
