namespace Corvane.Battle.Monsters;

// A view built ahead, off stage, for a monster that is soon to come: its root goes on stage when the monster is made, and each
// part that the making asks for by template is one built with it, so that the view is the one that the making would build.
public sealed partial class MonsterEntityNode
{
    private Dictionary<string, Queue<SceneObject>>? readyParts;

    /// <summary>The template of an entity's view.</summary>
    public static string EntityPath(int entityId) => $"Game/Entity/Entity{entityId}";

    /// <summary>An off-stage view of the row's entity with the bodies, bar and collider that its making puts on it; null without a template.</summary>
    public static MonsterEntityNode? BuildAhead(TableEntity row)
    {
        if (Templates.Build(EntityPath(row.id))?.Get<MonsterEntityNode>() is not { } node)
            return null;

        node.readyParts = [];
        string?[] parts =
            [.. row.Models.Select(MonsterModels.PathOf), row.HPPath == "" ? null : $"Game/Entity/Component/{row.HPPath}", ColliderPath(row.ColliderType)];
        foreach (string path in parts.OfType<string>())
        {
            if (Templates.Build(path) is not { } part)
                continue;
            if (!node.readyParts.TryGetValue(path, out var built))
                node.readyParts[path] = built = [];
            built.Enqueue(part);
        }
        return node;
    }

    /// <summary>Drops what was built ahead and not asked for: the making is over.</summary>
    public void ForgetReady() => readyParts = null;

    /// <summary>The part built ahead from that template, now on the view; null when none is left.</summary>
    protected override SceneObject? TakeReady(string path) =>
        readyParts is not null && readyParts.TryGetValue(path, out var parts) && parts.TryDequeue(out var part) ? Scene.Add(part, Owner) : null;
}
