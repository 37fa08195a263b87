using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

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
/// <remarks>
/// Each class gets a compiled field copier on its first clone. While a clone is under way, the originals of the
/// subtree point at their copies, so that finding a counterpart takes no lookup.
/// </remarks>
internal sealed class Cloner
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Kind> Kinds = [];
    private static readonly MethodInfo RemapMethod = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>The plain objects copied so far, so that two references to one keep sharing its copy.</summary>
    private Dictionary<object, object>? _plainCopies;

    public static SceneObject Clone(SceneObject original)
    {
        try
        {
            var copy = CopyTree(original);
            new Cloner().CopyComponents(original);
            return copy;
        }
        finally
        {
            Forget(original);
        }
    }

    private static SceneObject CopyTree(SceneObject original)
    {
        var copy = original.Counterpart = new SceneObject(original.Name, original.ChildList.Count, original.ComponentList.Count)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActive(original.ActiveSelf);
        copy.CopyTransformFrom(original);
        foreach (var component in original.ComponentList)
            component.Counterpart = copy.Add((Component)Kind.Of(component.GetType()).Create());
        foreach (var child in original.ChildList)
            CopyTree(child).SetParent(copy);
        return copy;
    }

    private void CopyComponents(SceneObject original)
    {
        foreach (var component in original.ComponentList)
            Kind.Of(component.GetType()).Copy(component, component.Counterpart!, this);
        foreach (var child in original.ChildList)
            CopyComponents(child);
    }

    private static void Forget(SceneObject original)
    {
        original.Counterpart = null;
        foreach (var component in original.ComponentList)
            component.Counterpart = null;
        foreach (var child in original.ChildList)
            Forget(child);
    }

    /// <summary>Called by the compiled copiers for every field that may need remapping.</summary>
    private object? Remap(object? value)
    {
        switch (value)
        {
            case null or string or ValueType:
                return value;
            case SceneObject item:
                return item.Counterpart ?? item;
            case Component component:
                return component.Counterpart ?? component;
            case UiRect rect:
                return rect.Owner.Counterpart?.Rect ?? rect;
        }
        if (_plainCopies?.TryGetValue(value, out object? copied) == true)
            return copied;

        var type = value.GetType();
        switch (value)
        {
            case Array { Length: 0 }:
                return value;
            case Array { Rank: 1 } array:
                var items = (Array)array.Clone();
                if (!Kind.Of(type.GetElementType()!).Kept)
                    for (int i = 0; i < items.Length; i++)
                        items.SetValue(Remap(array.GetValue(i)), i);
                return items;
            case IDictionary { IsReadOnly: false } map:
                var entries = (IDictionary)Activator.CreateInstance(type)!;
                if (map.Count > 0)
                    foreach (DictionaryEntry entry in map)
                        entries[Remap(entry.Key)!] = Remap(entry.Value);
                return entries;
            case IList { IsReadOnly: false } list:
                var elements = (IList)Activator.CreateInstance(type)!;
                for (int i = 0; i < list.Count; i++)
                    elements.Add(Remap(list[i]));
                return elements;
            default:
                var kind = Kind.Of(type);
                if (!kind.Copied)
                    return value;
                var copy = (_plainCopies ??= new(ReferenceEqualityComparer.Instance))[value] = kind.Create();
                kind.Copy(value, copy, this);
                return copy;
        }
    }

    /// <summary>What cloning knows of a class, worked out on its first clone.</summary>
    private sealed class Kind
    {
        /// <summary>Whether a clone gets its own copy of a plain object of this class.</summary>
        public readonly bool Copied;

        /// <summary>Whether a value of this type always goes into a clone as it is, so that it needs no remapping.</summary>
        public readonly bool Kept;

        private readonly Type _type;
        private Action<object, object, Cloner>? _copy;

        private Kind(Type type)
        {
            _type = type;
            Copied = type.IsDefined(typeof(ClonedAttribute));
            Kept = type.IsValueType || type.IsPointer || type.IsFunctionPointer || type == typeof(string)
                || (type.IsSealed && !type.IsArray && !Copied && type != typeof(SceneObject) && type != typeof(UiRect)
                    && !type.IsAssignableTo(typeof(Component)) && !type.IsAssignableTo(typeof(IList)) && !type.IsAssignableTo(typeof(IDictionary)));
        }

        public static Kind Of(Type type)
        {
            if (!Kinds.TryGetValue(type, out var kind))
                Kinds[type] = kind = new Kind(type);
            return kind;
        }

        /// <summary>
        /// A new object of the class, made by its parameterless constructor: through the runtime's own cached call of it, which,
        /// unlike a maker compiled for the class, costs its first clone no compiling.
        /// </summary>
        public object Create() => Activator.CreateInstance(_type, nonPublic: true)!;

        /// <summary>Copies the cloned fields from one object of the class to another, remapping what may point into the subtree.</summary>
        public void Copy(object source, object target, Cloner cloner) => (_copy ??= Copier(_type))(source, target, cloner);

        private static Action<object, object, Cloner> Copier(Type type)
        {
            var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(object), typeof(object), typeof(Cloner)], typeof(Cloner).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            var (source, target) = (il.DeclareLocal(type), il.DeclareLocal(type));
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, source);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, target);
            foreach (var field in ClonedFields(type))
            {
                bool kept = Of(field.FieldType).Kept;
                il.Emit(OpCodes.Ldloc, target);
                if (!kept)
                    il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                if (!kept)
                {
                    il.Emit(OpCodes.Call, RemapMethod);
                    il.Emit(OpCodes.Castclass, field.FieldType);
                }
                il.Emit(OpCodes.Stfld, field);
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, object, Cloner>>();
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
}
