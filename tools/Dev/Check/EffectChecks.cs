namespace Corvane.Dev;

/// <summary>Builds every effect, so that a mistyped sprite name is found before a battle plays it.</summary>
public static class EffectChecks
{
    [ContentCheck]
    private static IEnumerable<string> Effects()
    {
        var named = TableManager.Instance.GetTableArray<TableResource>().Select(row => row.path).ToHashSet();
        foreach (string path in Templates.Paths.Where(path => path.StartsWith("Effect/", StringComparison.Ordinal)).ToList())
        {
            if (Templates.Build(path)?.Get<AutoDespawn>() is { DespawnTime: <= 0 })
                yield return $"{path} goes back to its pool before it shows";

            if (!named.Contains(path))
                yield return $"{path} has no row in the resource table";
        }
    }
}
