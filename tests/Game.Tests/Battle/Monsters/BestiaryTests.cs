/*
 * Plays up to twenty turns against each monster kind in the tables and fails on any unexpected
 * problem the game reports. The kinds are dealt out over six theory cases, and each one gets a
 * reset game, its own battle and two copies of itself, one at the top corner and one with its feet
 * on the last row. A bot then shoots and waits turn by turn, and in the third turn the monsters
 * are saved, killed and rebuilt.
 */
using Corvane.Features.SideModes;

namespace Corvane.Game.Tests;

/// <summary>Every monster of the tables in real turns, against a hero who cannot die and aims badly, so that the board fills up.</summary>
public sealed class BestiaryTests : MonsterTest
{
    private const int Turns = 20, GroupCount = 6;

    public static TheoryData<int> Groups => [.. Enumerable.Range(0, GroupCount)];

    [Theory]
    [MemberData(nameof(Groups))]
    public void NoneStallsOrFailsOnAnEmptyBoardACrowdedOneTheLastLineOrAfterARestore(int group)
    {
        var kinds = TableManager.Instance.GetTableArray<TableEntity>()
            .Where(row => GameEnum.IsInEntityType(GameEnum.TypeOnlyMonsters, row.mEntityType));
        // The index counts the filtered kinds, so each falls in exactly one group: group 1 takes
        // those at 1, 7, 13 and so on.
        foreach (var row in kinds.Where((_, index) => index % GroupCount == group).ToList())
        {
            Game.Reset();
            StartBattleOf(row);
            var bot = new Bot(Game);
            bot.UntilOwnMove();
            Hero.Attribute.UpdateMaxHp(1e6, true);
            // The battle's own monsters go first, dead entries included, so that the two added
            // below start on a cleared board.
            Board.KillAllMonsters(ifIncludeBoss: true);
            Monsters.ClearDeadMonsters();
            Add(row, new Vector2Int(0, 0));
            Add(row, new Vector2Int(3, Stage.Rows - row.Height));

            for (int turn = 0; turn < Turns && !bot.IsOver; turn++)
            {
                // Restoring at index 2 leaves up to eighteen turns, this one included, to be
                // played by the rebuilt monsters.
                if (turn == 2)
                    SaveAndRestoreMonsters();
                bot.Shoot(Vector3.UnitZ);
                bot.UntilOwnMove();
            }

            Assert.Empty(Game.TakeUnexpected().Select(problem => $"{row.id}: {problem}"));
        }
    }

    /// <summary>A world boss's place is its season's fight, with that fight's skill pools; every other monster plays chapter 1003.</summary>
    private void StartBattleOf(TableEntity row)
    {
        Game.StartModules();
        if (TableManager.Instance.GetTableArray<TableWorldBossBattle>().FirstOrDefault(season => season.BossId == row.id) is not { } season)
        {
            Game.StartBattle(1003);
            return;
        }

        UIResourceCreator.Instance.GetMainCamera();
        ZupGame.User.SetSystemUnlockMask(-1);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, null, false,
            WorldBossRankManager.ChallengeOf(season.id, Const.Chapter.DefaultChapterId, 1));
    }

    private static void Add(TableEntity row, Vector2Int cell)
    {
        var attribute = new EntityAttribute();
        attribute.Execute(DefaultAttribute.BasicHpMax, 1_000_000);
        attribute.Execute(DefaultAttribute.BasicAttack, 10);
        // A monster that could not be created fails here, since a battle without it would prove
        // nothing about its kind.
        Assert.NotNull(Board.CreateMonsterByOne(row.id, attribute, cell));
    }

    private static void SaveAndRestoreMonsters()
    {
        var saved = ZupGame.BattleData.monster;
        // The save must be taken while the monsters still live; after the kill there would be none
        // left to record.
        saved.UpdateData();
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        saved.CreateMonsters();
    }
}
