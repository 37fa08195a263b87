using System.Reflection;
using System.Text.RegularExpressions;

namespace Corvane.Engine;

/// <summary>
/// Makes a static method the resource at a path. It returns an off-stage object tree or a data asset, or null for "none".
/// A component parameter is a fresh controller to wire, which then goes on the root unless the method placed it.
/// Int and string parameters take the "{0}", "{1}" of the path; a plain path wins over such a family.
/// On a class that is an <see cref="IComposedTemplate"/>, the path makes a fresh instance of it and asks it for its tree, so a
/// family of controllers that differ only in their arguments needs no method each.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>A controller whose class carries its template path: it builds the off-stage tree that it then goes on.</summary>
public interface IComposedTemplate
{
    SceneObject Compose();
}

/// <summary>The built-in resources, by path.</summary>
public static class Templates
{
    private static readonly Dictionary<string, object?> Prototypes = [];
    private static Catalogue? s_catalogue;

    static Templates() => Statics.OnReset(() =>
    {
        Prototypes.Clear();
        s_catalogue = null;
    });

    /// <summary>Every plain path.</summary>
    public static IEnumerable<string> Paths => Known.Plain.Keys;

    private static Catalogue Known => s_catalogue ??= new Catalogue();

    public static bool Exists(string path) => Known.Plain.ContainsKey(path) || Prototype(path) is not null;

    /// <summary>The shared off-stage prototype (its root, a component on that, or the asset). A miss is reported.</summary>
    public static T? Load<T>(string path) where T : class => Pick<T>(Prototype(path), path);

    /// <summary>Lets go of a loaded prototype (or of the one a component sits on); the next load of its path builds it anew.</summary>
    public static void Release(object asset)
    {
        object target = (asset as Component)?.Owner ?? asset;
        foreach (var (path, prototype) in Prototypes.ToList())
        {
            if (ReferenceEquals(prototype, target))
                Prototypes.Remove(path);
        }
    }

    /// <summary>A fresh off-stage copy, to nest in another template or to prepare before it goes on stage.</summary>
    public static SceneObject? Build(string path) => Pick<SceneObject>(Run(path), path);

    /// <summary>A fresh copy on stage.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null) => Build(path) is { } root ? Scene.Add(root, parent) : null;

    public static T? Instantiate<T>(string path, SceneObject? parent = null) where T : Component => Pick<T>(Instantiate(path, parent), path);

    private static T? Pick<T>(object? resource, string path) where T : class
    {
        var picked = resource as T ?? (resource as SceneObject)?.Get<T>();
        if (picked is null)
            Diagnostics.Report(Problem.Missing, resource is null ? $"template {path}" : $"{typeof(T).Name} on template {path}");
        return picked;
    }

    private static object? Prototype(string path)
    {
        if (!Prototypes.TryGetValue(path, out object? prototype))
        {
            Prototypes[path] = prototype = Run(path);
            (prototype as SceneObject)?.Rebuild = () => (SceneObject)Run(path)!;
        }
        return prototype;
    }

    private static object? Run(string path)
    {
        if (Known.Plain.TryGetValue(path, out var plain))
            return plain is Type type ? Compose(type, path) : Invoke((MethodInfo)plain, path, Match.Empty);
        foreach (var (pattern, method) in Known.Families)
            if (pattern.Match(path) is { Success: true } match && Invoke(method, path, match) is { } made)
                return made;
        return null;
    }

    private static object? Invoke(MethodInfo method, string path, Match match)
    {
        var parameters = method.GetParameters();
        object?[] arguments = new object?[parameters.Length];
        for (int i = 0, group = 1; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (type == typeof(string))
                arguments[i] = match.Success ? match.Groups[group++].Value : path;
            else if (type != typeof(int))
                arguments[i] = Activator.CreateInstance(type, nonPublic: true);
            else if (int.TryParse(match.Groups[group++].Value, out int id))
                arguments[i] = id;
            else
                return null;
        }

        return Finish(Call(method, arguments), path, arguments.OfType<Component>());
    }

    /// <summary>
    /// Runs a template. One of up to two parameters, each an int or an object, that returns an object is called at its own
    /// address: calling it through reflection would have the runtime compile a stub for it at its second use, in the middle of
    /// the frame that builds the template again. The arguments were made for its parameters, so each is of its parameter's type.
    /// </summary>
    private static unsafe object? Call(MethodInfo method, object?[] arguments)
    {
        var parameters = method.GetParameters();
        if (method.ReturnType.IsValueType || method.IsGenericMethod || method.DeclaringType is not { IsGenericType: false }
            || parameters.Length > 2 || !parameters.All(parameter => parameter.ParameterType is var type
                && (type == typeof(int) || type is { IsValueType: false, IsByRef: false, IsPointer: false })))
            return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);

        nint code = method.MethodHandle.GetFunctionPointer();
        bool Number(int index) => parameters[index].ParameterType == typeof(int);
        return arguments.Length switch
        {
            0 => ((delegate*<object?>)code)(),
            1 when Number(0) => ((delegate*<int, object?>)code)((int)arguments[0]!),
            1 => ((delegate*<object?, object?>)code)(arguments[0]),
            _ => (Number(0), Number(1)) switch
            {
                (true, true) => ((delegate*<int, int, object?>)code)((int)arguments[0]!, (int)arguments[1]!),
                (true, false) => ((delegate*<int, object?, object?>)code)((int)arguments[0]!, arguments[1]),
                (false, true) => ((delegate*<object?, int, object?>)code)(arguments[0], (int)arguments[1]!),
                _ => ((delegate*<object?, object?, object?>)code)(arguments[0], arguments[1]),
            },
        };
    }

    private static SceneObject Compose(Type type, string path)
    {
        var controller = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        return (SceneObject)Finish(((IComposedTemplate)controller).Compose(), path, [controller])!;
    }

    private static object? Finish(object? made, string path, IEnumerable<Component> controllers)
    {
        if (made is SceneObject root)
        {
            root.Name = path[(path.LastIndexOf('/') + 1)..];
            foreach (var controller in controllers.Where(controller => !controller.IsAttached))
                root.Add(controller);
        }
        return made;
    }

    private sealed class Catalogue
    {
        /// <summary>A method to run, or the type of an <see cref="IComposedTemplate"/> to make.</summary>
        public readonly Dictionary<string, MemberInfo> Plain = [];
        public readonly List<(Regex Pattern, MethodInfo Method)> Families = [];

        public Catalogue()
        {
            foreach (var (attribute, method) in Registry.Methods<TemplateAttribute>())
            {
                if (attribute.Path.Contains('{'))
                    Families.Add((new Regex($"^{Regex.Replace(Regex.Escape(attribute.Path), @"\\\{\d}", "([^/]+)")}$"), method));
                else
                    Claim(attribute.Path, method);
            }
            foreach (var (attribute, type) in Registry.Types<TemplateAttribute>())
            {
                if (attribute.Path.Contains('{') || !type.IsAssignableTo(typeof(IComposedTemplate)) || !type.IsAssignableTo(typeof(Component)))
                    Diagnostics.Report(Problem.Error, $"{type.Name} claims {attribute.Path} but is no composed controller of a plain path.");
                else
                    Claim(attribute.Path, type);
            }
        }

        private void Claim(string path, MemberInfo maker)
        {
            if (!Plain.TryAdd(path, maker))
                Diagnostics.Report(Problem.Error, $"Two templates claim {path}.");
        }
    }
}
