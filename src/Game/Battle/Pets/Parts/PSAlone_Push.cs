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

    /// <summary>A window of <paramref name="count"/> columns around the pet's, kept on the board, as a hero's push wave takes its band.</summary>
    public List<int> GetPlayerNearIndexList(int count)
    {
        if (_pet is null)
            return [];

        int width = Board.GetWidth();
        return [.. PushWave.Band(ZupGame.Map.mMapCtrl.GetNearestIndex(_pet.Node.Position, 0, width), count, width)];
    }

    /// <summary>Each monster in turn from the top goes up as far as the cells left free above it.</summary>
    public void Push(Pet pet)
    {
        _pet = pet;
        var plan = PushWave.GetMonsterMovement(PushWave.GetAllMonsterFromTopToBottom(), IfMonsterValid, upwards: true, Board.GetWidth(), Board.GetHeight());
        foreach (var (monster, rows) in plan.Where(move => move.Value != 0))
            monster.WaveMoveBack(MonsterMoveTime, rows, null);
    }

    private bool IfMonsterValid(MonsterEntity monster) =>
        monster is { IsDead: false, IsTileMonster: false, IsCanPush: true }
        && Board.GetMonsterEntityPositionsByCurrentRect(monster).Any(cell => playerNearList.Contains(cell.X));
}
