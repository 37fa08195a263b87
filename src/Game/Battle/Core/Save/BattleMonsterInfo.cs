namespace Corvane.Battle.Core;

/// <summary>The saved battle's monsters.</summary>
public sealed class BattleMonsterInfo(GameDataBase parent) : BattleDataBase(parent)
{
    private int monsterUniqueId;

    public List<MonsterSaveData> monsterDataList { get; private set; } = [];

    /// <summary>The last unique id that the saved battle gave out.</summary>
    public int GetMonsterMaxUniqueId() => monsterUniqueId;

    public void CreateMonsters()
    {
        if (BattleLogicBase.Instance is not { } board)
            return;

        // A copy: a monster that returns may have the battle saved again.
        foreach (var saved in monsterDataList.ToArray())
        {
            // The skill item whose choice was open has been used; it must not give a second skill.
            bool spent = ZupGame.BattleData.skill.IfLearnSkill && MonsterExt.IsAddSkillMonster(saved.MonsterId);
            if (!TableManager.Instance.TryGetTable<TableEntity>(saved.MonsterId, out _))
                GLog.LogError("怪物ID：{0} 不存在！！！", saved.MonsterId);
            else if (!spent)
                saved.Restore(board);
        }
    }

    public override void UpdateData()
    {
        monsterUniqueId = (int)ZupGame.Monster.ResumeUniqueId;
        var monsters = ZupGame.Monster.mEntityDic.Values.Where(monster => monster.IfSaveData);
        monsterDataList = [.. monsters.Select(monster => monster.GetSaveData()).OfType<MonsterSaveData>()];
    }

    public override void ClearData()
    {
        monsterDataList = [];
        monsterUniqueId = 0;
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        monsterDataList = reader.ReadList(() => MonsterSaveData.Read(reader));
        monsterUniqueId = Version >= 12 ? reader.ReadInt32() : 0;
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.WriteList(monsterDataList, saved => saved.Write(writer));
        writer.Write(monsterUniqueId);
    }
}
