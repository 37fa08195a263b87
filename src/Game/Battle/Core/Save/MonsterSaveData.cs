/*
 * Turns a live monster into a flat record and back again. CreateData copies the values, Write and
 * Read carry them through the save file, and Restore creates the monster anew. Restore passes on
 * what the creation needs, and OnRestored sets the rest on the finished monster. Write and Read
 * must agree on order and number width, because the stream carries no field names.
 */
namespace Corvane.Battle.Core;

/// <summary>The saved form of one monster. The members stand in the order of the file.</summary>
public sealed record MonsterSaveData(
    int MonsterId, int EntityUniqueId, Vector2Int MonsterIndex, long AttackVal, long HpMax, long HpCurrent,
    int BornLayer, int ParentUniqueId, int ParentMonsterId, int ChildMonsterId, int CreateType, string BackUpArg)
{
    /// <summary>The save holds no rank: what a boss has split or turned into takes it from the boss.</summary>
    private int Founder => ParentMonsterId > 0 ? ParentMonsterId : MonsterId;

    /// <summary>Null for a dead monster, unless it is one that rises again.</summary>
    public static MonsterSaveData? CreateData(MonsterEntity? monster)
    {
        if (monster is null || (monster.IsDead && !monster.Attribute.ImmortalValue))
            return null;

        // The maximum stored is the current one, and Restore gives it back as the basic maximum.
        var attribute = monster.Attribute;
        return new MonsterSaveData(
            monster.MonsterConfig.id, (int)monster.UniqueId, monster.MoveInstance.RectIndex,
            attribute.BasicAttack, attribute.CurrentMaxHp, attribute.CurrentHp,
            monster.BornLayer, monster.ParentUniqueId, monster.ParentMonsterId, monster.ChildMonterId,
            (int)monster.CreateType, monster.BackUpArg);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so the reads follow the stream: four 32-bit
    /// numbers, the second pair being the cell, then three 64-bit ones, five 32-bit ones and the
    /// text.
    /// </summary>
    public static MonsterSaveData Read(CustomBinaryReader reader) => new(
        reader.ReadInt32(), reader.ReadInt32(), new Vector2Int(reader.ReadInt32(), reader.ReadInt32()),
        reader.ReadInt64(), reader.ReadInt64(), reader.ReadInt64(),
        reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadString());

    public void Write(CustomBinaryWriter writer)
    {
        writer.Write(MonsterId);
        writer.Write(EntityUniqueId);
        writer.Write(MonsterIndex.X);
        writer.Write(MonsterIndex.Y);
        writer.Write(AttackVal);
        writer.Write(HpMax);
        writer.Write(HpCurrent);
        writer.Write(BornLayer);
        writer.Write(ParentUniqueId);
        writer.Write(ParentMonsterId);
        writer.Write(ChildMonsterId);
        writer.Write(CreateType);
        writer.Write(BackUpArg);
    }

    /// <summary>Puts the monster back on the board.</summary>
    public void Restore(BattleLogicBase board)
    {
        var attribute = new EntityAttribute();
        attribute.Execute(DefaultAttribute.BasicAttack, AttackVal);
        attribute.Execute(DefaultAttribute.BasicHpMax, HpMax);
        // Comes before the creation, because OnRestored asks the mode for the rank of this same
        // id. A monster 205 with parent 200 passes 200; with parent 0 it passes its own 205.
        board.mMode.KeepSavedBoss(Founder);
        board.CreateMonsterByOne(MonsterId, attribute, MonsterIndex, OnRestored, board.IfInside(MonsterIndex), BackUpArg);
    }

    private void OnRestored(MonsterEntity monster, Vector3 localPos)
    {
        // The attributes given at creation carry only the maximum. A monster saved at 40 of 100 is
        // created with 100 and set to 40 here.
        monster.Attribute.UpdateHp(HpCurrent, true);
        monster.BornLayer = BornLayer;
        monster.ParentUniqueId = ParentUniqueId;
        monster.ParentMonsterId = ParentMonsterId;
        monster.MonsterLevelType = ZupGame.BattleLogic.mMode.GetMonsterLevelType(Founder);
        monster.ChildMonterId = ChildMonsterId;
        monster.CreateType = (MonsterCreateType)CreateType;
        BattleLogicBase.PlayDropSound(monster);
        BattleLogicBase.PlayLandingDust(monster);
        monster.MonsterNode.ShowHpBar(true);
    }
}
