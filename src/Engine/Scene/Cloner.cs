using System.Collections;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Leaves a field of an engine component (a cache, a running state) at its initial value in a clone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>On a private field: a clone takes it over. On a plain class: a clone gets its own, remapped copy.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class ClonedAttribute : Attribute;

/// <summary>
/// Deep-copies a live subtree, pointing references into it at their counterparts. A clone takes over what a template
/// could have set: every field of an engine component, and of other components the non-private fields, settable
/// properties and references to the scene. Listeners are never copied.
/// </summary>
internal sealed class Cloner
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];
    private static readonly Dictionary<Type, bool> CopiedByType = [];

    private readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _originals = [];

    public static SceneObject Clone(SceneObject original)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(original);
        foreach (var component in cloner._originals)
            cloner.CopyFields(component, cloner._counterparts[component]);
        return copy;
    }

    private SceneObject CopyTree(SceneObject original)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActive(original.ActiveSelf);
        copy.CopyTransformFrom(original);
        _counterparts[original] = copy;
        if (original.HasRect)
            _counterparts[original.Rect] = copy.Rect;
        foreach (var component in original.ComponentList)
        {
            _counterparts[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            _originals.Add(component);
        }
        foreach (var child in original.ChildList)
            CopyTree(child).SetParent(copy);
        return copy;
    }

    private object CopyFields(object source, object target)
    {
        if (!FieldsByType.TryGetValue(source.GetType(), out var fields))
            FieldsByType[source.GetType()] = fields = [.. ClonedFields(source.GetType())];
        foreach (var field in fields)
            field.SetValue(target, Remap(field.GetValue(source)));
        return target;
    }

    private object? Remap(object? value)
    {
        if (value is null || value is string || value is ValueType)
            return value;
        if (_counterparts.TryGetValue(value, out object? counterpart))
            return counterpart;

        var type = value.GetType();
        switch (value)
        {
            case Array { Rank: 1 } array:
                var items = (Array)array.Clone();
                for (int i = 0; i < items.Length; i++)
                    items.SetValue(Remap(array.GetValue(i)), i);
                return items;
            case IDictionary { IsReadOnly: false } map:
                var entries = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in map)
                    entries[Remap(entry.Key)!] = Remap(entry.Value);
                return entries;
            case IList { IsReadOnly: false } list:
                var elements = (IList)Activator.CreateInstance(type)!;
                foreach (object? element in list)
                    elements.Add(Remap(element));
                return elements;
            default:
                return IsCopied(type)
                    ? CopyFields(value, _counterparts[value] = Activator.CreateInstance(type, nonPublic: true)!)
                    : value;
        }
    }

    /// <summary>Whether a clone gets its own copy of an object of this plain class; asked once for each class.</summary>
    private static bool IsCopied(Type type)
    {
        if (!CopiedByType.TryGetValue(type, out bool copied))
            CopiedByType[type] = copied = type.IsDefined(typeof(ClonedAttribute));
        return copied;
    }

    private static IEnumerable<FieldInfo> ClonedFields(Type? type) =>
        type is null ? [] : type.GetFields(Declared).Where(IsCloned).Concat(ClonedFields(type.BaseType));

    private static bool IsCloned(FieldInfo field)
    {
        var (owner, type) = (field.DeclaringType!, field.FieldType);
        if (field.IsDefined(typeof(NotClonedAttribute)) || type.IsAssignableTo(typeof(Delegate)) || type == typeof(Routine))
            return false;
        if (owner.Assembly == typeof(Cloner).Assembly || field.IsDefined(typeof(ClonedAttribute)) || field.IsPublic || field.IsAssembly)
            return true;
        if (type == typeof(SceneObject) || type == typeof(UiRect) || type.IsAssignableTo(typeof(Component)))
            return true;
        return field.Name.StartsWith('<') && owner.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)?.SetMethod?.IsPublic == true;
    }
}
