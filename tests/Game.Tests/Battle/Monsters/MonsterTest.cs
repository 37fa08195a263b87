namespace Corvane.Game.Tests;

/// <summary>A running battle on an emptied board, whose monsters' phases a test plays by hand while the hero is aiming.</summary>
public abstract class MonsterTest : HeroBattleTest
{
    private const int TestHp = 1000;

    private static int nextId = 900000;

    protected MonsterTest()
    {
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
    }

    protected static BattleLogicBase Board => ZupGame.BattleLogic;

    protected static MonsterManager Monsters => ZupGame.Monster;

    protected static Vector2Int CellOf(MonsterEntity monster) => monster.MoveInstance.RectIndex;

    protected static void Hit(MonsterEntity monster, long damage) => monster.OnBeenHit(
        AttributeCalculator.Instance.OnFixedDamageHitEntity(Hero, monster, damage, DamageAttribute.Normal, true, true, "", true));

    /// <summary>Saves the battle and builds its monsters again from the save, as a resumed battle does.</summary>
    protected static void ResumeMonsters()
    {
        var save = ZupGame.BattleData;
        save.UpdateBattleData();
        save.SaveData();
        FileMgr.Instance.Flush();
        foreach (var monster in Monsters.mEntityDic.Values)
            Board.RemoveMonsterInRect(monster);
        Monsters.DeInit();
        Monsters.Init();
        PlayerPrefsMgr.Instance.ClearResumeCount();
        save.Init();
        Assert.True(save.IfValid);
        save.monster.CreateMonsters();
    }

    /// <summary>The row of a plain walker that moves a cell a round and strikes.</summary>
    protected static TableEntity WalkerRow(int id) => new()
    {
        id = id,
        Type = (int)GameEnum.EntityType.eMonster,
        ModelID = "brawler",
        HPPath = "HPMonster",
        Scale = 1,
        Width = 1,
        Height = 1,
        movealone = 1001,
        moveargs = ["1"],
        attackalone = 1001,
    };

    /// <summary>A fire totem placed with the text that the skill placing it hands over.</summary>
    protected static MonsterEntity PlaceTotem(string customData)
    {
        TableManager.Instance.Tables.Put(new TableEntity
        {
            id = 940011,
            Type = (int)GameEnum.EntityType.ePhantom,
            ModelID = "fire-totem",
            HPPath = "HPMonster",
            Scale = 1,
            Width = 1,
            Height = 1,
            movealone = 2007,
            attackalone = 4011,
        });
        return Board.CreateMonsterByOne(940011, new EntityAttribute { CustomData = customData }, new Vector2Int(2, 2))!;
    }

    /// <summary>Places a plain walker with 1000 HP, of a row of its own that <paramref name="change"/> may alter first.</summary>
    protected static MonsterEntity Place(int x, int y, Action<TableEntity>? change = null)
    {
        var row = WalkerRow(++nextId);
        change?.Invoke(row);
        TableManager.Instance.Tables.Put(row);
        var attribute = new EntityAttribute();
        attribute.Execute(DefaultAttribute.BasicHpMax, TestHp);
        attribute.Execute(DefaultAttribute.BasicAttack, 10);
        return Board.CreateMonsterByOne(row.id, attribute, new Vector2Int(x, y))!;
    }

    protected MonsterEntity PlaceObstacle(int x, int y) =>
        Place(x, y, row => (row.Type, row.movealone, row.attackalone) = ((int)GameEnum.EntityType.eObstacle, 2007, 0));

    protected void MoveMonsters()
    {
        bool isOver = false;
        MonsterMoveController.Instance.ExecuteMonsterMove(() => isOver = true);
        Game.Until(() => isOver);
    }
}
