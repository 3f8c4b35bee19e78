using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What the record mapper knows about a type, worked out by reflection once per type and cached.
/// A record maps its public fields and its [SerializeField] fields, as copies of templates do, each under its
/// name, or under the key a [JsonKey] declares (a non-public field so marked included); readonly and
/// [NonSerialized] fields and properties are never mapped.
/// </summary>
internal sealed class TypeShape
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags DeclaredFields = AnyInstance | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeShape> s_cache = new();
    private static readonly object s_buildGate = new();

    private TypeShape(Type type, ShapeKind kind)
    {
        Type = type;
        Kind = kind;
        DefaultValue = type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(type) : null;
    }

    public Type Type { get; }
    public ShapeKind Kind { get; }

    /// <summary>The integer type of an Integer, or the underlying type of an Enum.</summary>
    public TypeCode NumberCode { get; private set; }

    /// <summary>The element of an Array or List, the value of a Dictionary, the inner type of a Nullable.</summary>
    public TypeShape? Element { get; private set; }

    public RecordField[] Fields { get; private set; } = [];

    /// <summary>Vectors and colours are written whole: a half-written vector would read back wrong.</summary>
    public bool WritesEveryField { get; private set; }

    /// <summary>Boxed default of a value type, compared against when defaults are left out.</summary>
    public object? DefaultValue { get; }

    private Dictionary<string, RecordField> FieldsByName { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The shape of a type; throws NotSupportedException for a type the mapper cannot carry.</summary>
    public static TypeShape Of(Type type)
    {
        if (s_cache.TryGetValue(type, out TypeShape? shape))
        {
            return shape;
        }
        lock (s_buildGate)
        {
            if (s_cache.TryGetValue(type, out shape))
            {
                return shape;
            }
            // A record may refer to itself through a list; shapes under construction are kept here and
            // published together, so a failure halfway leaves nothing half-built in the cache.
            var building = new Dictionary<Type, TypeShape>();
            shape = Build(type, building);
            foreach (KeyValuePair<Type, TypeShape> built in building)
            {
                s_cache[built.Key] = built.Value;
            }
            return shape;
        }
    }

    public bool TryGetField(string name, out RecordField field) => FieldsByName.TryGetValue(name, out field!);

    public bool IsDefault(object? value) => value is null || (DefaultValue is not null && DefaultValue.Equals(value));

    public object CreateRecord() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static TypeShape Build(Type type, Dictionary<Type, TypeShape> building)
    {
        if (s_cache.TryGetValue(type, out TypeShape? known) || building.TryGetValue(type, out known))
        {
            return known;
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return Remember(new TypeShape(type, ShapeKind.Boolean), building);
            case TypeCode.Single:
                return Remember(new TypeShape(type, ShapeKind.Single), building);
            case TypeCode.Double:
                return Remember(new TypeShape(type, ShapeKind.Double), building);
            case TypeCode.Decimal:
                return Remember(new TypeShape(type, ShapeKind.Decimal), building);
            case TypeCode.String:
                return Remember(new TypeShape(type, ShapeKind.String), building);
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
                or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                var number = new TypeShape(type, type.IsEnum ? ShapeKind.Enum : ShapeKind.Integer)
                {
                    NumberCode = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type),
                };
                return Remember(number, building);
        }
        if (type == typeof(object))
        {
            return Remember(new TypeShape(type, ShapeKind.Plain), building);
        }
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return WithElement(new TypeShape(type, ShapeKind.Nullable), inner, building);
        }
        if (type.IsArray)
        {
            Require(type.IsSZArray, type, "only one-dimensional arrays are mapped");
            return WithElement(new TypeShape(type, ShapeKind.Array), type.GetElementType()!, building);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return WithElement(new TypeShape(type, ShapeKind.List), type.GetGenericArguments()[0], building);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            Type[] arguments = type.GetGenericArguments();
            Require(arguments[0] == typeof(string), type, "dictionaries need string keys");
            return WithElement(new TypeShape(type, ShapeKind.Dictionary), arguments[1], building);
        }
        if (type == typeof(Vector2))
        {
            return MathRecord(type, building, ("x", "X"), ("y", "Y"));
        }
        if (type == typeof(Vector3))
        {
            return MathRecord(type, building, ("x", "X"), ("y", "Y"), ("z", "Z"));
        }
        if (type == typeof(Color))
        {
            return MathRecord(type, building, ("r", "R"), ("g", "G"), ("b", "B"), ("a", "A"));
        }
        return Record(type, building);
    }

    private static TypeShape Record(Type type, Dictionary<Type, TypeShape> building)
    {
        Require(!type.IsAbstract && !type.IsInterface, type, "abstract types cannot be constructed");
        Require(!type.IsPointer && !type.IsByRef && !type.ContainsGenericParameters, type, "not a data type");
        Require(!typeof(Delegate).IsAssignableFrom(type), type, "delegates are not data");
        // DateTime, Guid, HashSet and friends would map their private fields, which no reader expects.
        Require(type.Assembly != typeof(object).Assembly, type, "a .NET library type the mapper does not know");
        Require(type.IsValueType || type.GetConstructor(AnyInstance, Type.EmptyTypes) is not null,
            type, "records need a parameterless constructor");

        var shape = Remember(new TypeShape(type, ShapeKind.Record), building);
        var fields = new List<RecordField>();
        var byName = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        // Base fields come first, so a derived record writes its inherited state before its own.
        var chain = new List<Type>();
        for (Type? level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            chain.Add(level);
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var keysOfLevel = new HashSet<string>(StringComparer.Ordinal);
            foreach (FieldInfo info in chain[i].GetFields(DeclaredFields))
            {
                string? declaredKey = info.GetCustomAttribute<JsonKeyAttribute>(false)?.Key;
                if (info.IsInitOnly || info.IsLiteral || info.IsDefined(typeof(NonSerializedAttribute), false)
                    || (!info.IsPublic && declaredKey is null && !info.IsDefined(typeof(SerializeFieldAttribute), false)))
                {
                    continue;
                }
                string key = declaredKey ?? info.Name;
                // Two fields of one level under one key would read back into whichever came last.
                Require(keysOfLevel.Add(key), type, $"the key \"{key}\" is declared twice");
                TypeShape fieldShape;
                try
                {
                    fieldShape = Build(info.FieldType, building);
                }
                catch (NotSupportedException e)
                {
                    throw new NotSupportedException($"Field {type.Name}.{info.Name} cannot be mapped to JSON: {e.Message}", e);
                }
                var field = new RecordField(key, info, fieldShape);
                if (byName.TryGetValue(key, out RecordField? hidden))
                {
                    fields.Remove(hidden);
                }
                byName[key] = field;
                fields.Add(field);
            }
        }
        shape.Fields = fields.ToArray();
        shape.FieldsByName = byName;
        return shape;
    }

    private static TypeShape MathRecord(Type type, Dictionary<Type, TypeShape> building, params (string Key, string Field)[] names)
    {
        var shape = Remember(new TypeShape(type, ShapeKind.Record) { WritesEveryField = true }, building);
        TypeShape single = Build(typeof(float), building);
        var fields = new RecordField[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            fields[i] = new RecordField(names[i].Key, type.GetField(names[i].Field)!, single);
            shape.FieldsByName[names[i].Key] = fields[i];
        }
        shape.Fields = fields;
        return shape;
    }

    private static TypeShape WithElement(TypeShape shape, Type element, Dictionary<Type, TypeShape> building)
    {
        Remember(shape, building);
        shape.Element = Build(element, building);
        return shape;
    }

    private static TypeShape Remember(TypeShape shape, Dictionary<Type, TypeShape> building)
    {
        building[shape.Type] = shape;
        return shape;
    }

    private static void Require(bool condition, Type type, string reason)
    {
        if (!condition)
        {
            throw new NotSupportedException($"{type} cannot be mapped to JSON: {reason}.");
        }
    }
}
