using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Pushes monsters up the board, away from the hero, as far as the free cells let them, the topmost first.</summary>
public sealed class PSAlone_Push
{
    /// <summary>Seconds of one push.</summary>
    public const float MonsterMoveTime = 0.76f;

    private List<int> playerNearList = [];
    private Pet? _pet;

    private static BattleLogicBase Board => ZupGame.BattleLogic;

    /// <summary>Every column, and the push's time after it.</summary>
    public IEnumerator PushAll(Pet pet)
    {
        playerNearList = [.. Enumerable.Range(0, Board.GetWidth())];
        Push(pet);
        yield return new WaitForSeconds(MonsterMoveTime);
    }

    /// <summary>The columns nearest the pet; the caller waits for the push.</summary>
    public void PushNearColumn(Pet pet, int columnCount)
    {
        _pet = pet;
        playerNearList = GetPlayerNearIndexList(columnCount);
        Push(pet);
    }

    /// <summary>A window of <paramref name="count"/> columns around the pet's, kept on the board.</summary>
    public List<int> GetPlayerNearIndexList(int count)
    {
        if (count <= 0 || _pet is null)
            return [];

        int width = Board.GetWidth(), half = count / 2;
        int column = ZupGame.Map.mMapCtrl.GetNearestIndex(_pet.Node.Position, 0, width);
        int first = column < half ? 0 : column > width - 1 - half ? Math.Max(0, width - count) : column - half;
        int last = column < half ? Math.Min(width - 1, count - 1) : column > width - 1 - half ? width - 1 : first + count - 1;
        return [.. Enumerable.Range(first, Math.Max(0, last - first + 1))];
    }

    public void Push(Pet pet)
    {
        _pet = pet;
        var (width, height) = (Board.GetWidth(), Board.GetHeight());
        var taken = new uint[width, height];
        var monsters = ZupGame.Monster.GetMonstersAll(TypeAll, SpecialAll, 0, true).Distinct()
            .OrderBy(monster => monster.MoveInstance.RectIndex.Y).ThenBy(monster => monster.MoveInstance.RectIndex.X).ToList();
        List<(MonsterEntity Monster, int Rows)> moves = [];
        foreach (var monster in monsters)
        {
            var cells = Board.GetMonsterEntityPositionsByCurrentRect(monster);
            int rows = 0;
            if (IfMonsterValid(monster, cells))
            {
                while (rows + 1 < height && cells.All(cell => cell.Y - rows - 1 >= 0 && taken[cell.X, cell.Y - rows - 1] == 0))
                    rows++;
                moves.Add((monster, rows));
            }

            foreach (var cell in cells.Where(cell => cell.Y - rows >= 0))
                taken[cell.X, cell.Y - rows] = monster.UniqueId;
        }

        foreach (var (monster, rows) in moves.Where(move => move.Rows > 0))
            monster.WaveMoveBack(MonsterMoveTime, -rows, null);
    }

    private bool IfMonsterValid(MonsterEntity monster, List<Vector2Int> cells) =>
        monster is { IsDead: false, IsTileMonster: false, IsCanPush: true } && cells.Any(cell => playerNearList.Contains(cell.X));
}
