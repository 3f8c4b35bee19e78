using System.Reflection;

namespace Engine;

/// <summary>One mapped field of a record: its JSON key and how its value is read and written.</summary>
internal sealed class RecordField
{
    public RecordField(string name, FieldInfo info, TypeShape shape)
    {
        Name = name;
        Info = info;
        Shape = shape;
    }

    public string Name { get; }
    public FieldInfo Info { get; }
    public TypeShape Shape { get; }
}
