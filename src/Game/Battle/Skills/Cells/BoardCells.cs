namespace Corvane.Battle.Skills;

/// <summary>What the things that lie on board cells have in common.</summary>
public static class BoardCells
{
    /// <summary>Puts a view on a cell.</summary>
    public static SceneObject OnCell(this SceneObject view, Vector2Int cell)
    {
        view.SetParentNormal(ZupGame.Map.GetMonsterParent());
        view.LocalPosition = new Vector3(cell.X, 0, -cell.Y);
        return view;
    }

    /// <summary>Each monster with each of the things under it, in board order and for as long as it lives.</summary>
    public static IEnumerable<(MonsterEntity Monster, T Thing)> Victims<T>(IReadOnlyDictionary<Vector2Int, T> things) =>
        Victims<Vector2Int, T>(things, cell => cell);

    /// <summary>The same, for things kept under a key made from their cell.</summary>
    public static IEnumerable<(MonsterEntity Monster, T Thing)> Victims<TKey, T>(IReadOnlyDictionary<TKey, T> things, Func<Vector2Int, TKey> keyOf)
    {
        foreach (var monster in SkillHits.AllMonsters())
        {
            foreach (var cell in monster.MoveInstance.Positions.ToArray())
            {
                if (!monster.IsDead && things.TryGetValue(keyOf(cell), out var thing))
                    yield return (monster, thing);
            }
        }
    }

    /// <summary>Builds the template that a resource row names, on a cell.</summary>
    public static SceneObject? CreateView(int resourceId, Vector2Int cell) =>
        TableManager.Instance.GetTable<TableResource>(resourceId) is { } row ? UIResourceCreator.Instance.sceneobject(row.path)?.OnCell(cell) : null;
}
