using System.Collections.Concurrent;

namespace Corvane.Protocol;

/// <summary>Finds the message class for the id at the head of a frame.</summary>
public static partial class PackageFactory
{
    static readonly ConcurrentDictionary<ushort, IMessageExtention> packageCacheDic = new();

    /// <summary>A new, empty message, or null for an unknown id.</summary>
    public static partial IMessageExtention? CreateMessage(ushort id);

    /// <summary>The one shared instance for an id, or null for an unknown id.</summary>
    public static IMessageExtention? GetCacheMessage(ushort id)
    {
        if (packageCacheDic.TryGetValue(id, out var cached))
            return cached;

        return CreateMessage(id) is { } created ? packageCacheDic.GetOrAdd(id, created) : null;
    }
}
