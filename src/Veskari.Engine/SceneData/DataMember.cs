using System.Reflection;

namespace Veskari.Engine.SceneData;

/// <summary>A public field or settable property that data may assign by name.</summary>
internal sealed class DataMember
{
    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    public string Name { get; }
    public Type Type { get; }

    DataMember(FieldInfo field) { _field = field; Name = field.Name; Type = field.FieldType; }
    DataMember(PropertyInfo property) { _property = property; Name = property.Name; Type = property.PropertyType; }

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>The most derived public member of that name, or null when there is none that can be set.</summary>
    public static DataMember? Find(Type owner, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = owner; t != null; t = t.BaseType)
        {
            var field = t.GetField(name, flags);
            if (field != null) return field.IsInitOnly || field.IsLiteral ? null : new DataMember(field);
            var property = t.GetProperty(name, flags);
            if (property != null)
                return property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 ? new DataMember(property) : null;
        }
        return null;
    }
}
