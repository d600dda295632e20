using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Tilvano.Engine.Json;

/// <summary>
/// Puts the members of a save record in declaration order. The stock resolver lists properties before
/// fields and a derived type's members before its base type's; save documents need base members first,
/// then fields and settable properties as declared, and the read-only properties after all of those.
/// </summary>
internal static class MemberOrder
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties
            .Select((property, index) => (property, key: Key(property), index))
            .OrderBy(p => p.key.ReadOnly)
            .ThenBy(p => p.key.Depth)
            .ThenBy(p => p.key.Group)
            .ThenBy(p => p.key.Token)
            .ThenBy(p => p.index)
            .Select(p => p.property)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }

    private static (int ReadOnly, int Depth, int Group, int Token) Key(JsonPropertyInfo property)
    {
        // Members added by hand (no reflection member) keep their place after the declared ones.
        if (property.AttributeProvider is not MemberInfo member || member.DeclaringType is not { } owner)
            return (2, 0, 0, 0);
        var depth = Depth(owner);
        switch (member)
        {
            case FieldInfo field:
                return (0, depth, 0, field.MetadataToken);
            case PropertyInfo prop:
                var readOnly = property.Set == null ? 1 : 0;
                // An auto-property's hidden field sits among the declared fields, in source order.
                var backing = owner.GetField($"<{prop.Name}>k__BackingField", DeclaredInstance);
                return backing != null ? (readOnly, depth, 0, backing.MetadataToken) : (readOnly, depth, 1, prop.MetadataToken);
            default:
                return (2, depth, 0, member.MetadataToken);
        }
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
