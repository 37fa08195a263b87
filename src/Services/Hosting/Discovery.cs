namespace Corvane.Services;

/// <summary>Finds the members of a family, so that adding one touches no other file.</summary>
internal static class Discovery
{
    public static T[] All<T>() =>
        [.. typeof(Discovery).Assembly.GetTypes().Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal).Select(type => (T)Activator.CreateInstance(type)!)];
}
