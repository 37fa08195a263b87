/*
 * Checks PVPSnapshot.Of, which builds the report of a round from the live duel. The monster class
 * fills the board and reads MonsterInfo; the hero class starts a simulated duel and reads
 * PlayerInfo. Both set up an order of creation that differs from the expected one, so a report
 * that merely copied it would fail.
 */
using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>What a client reports of the board: both clients must write the same monsters in the same order.</summary>
public sealed class DuelSnapshotTests : MonsterTest
{
    [Fact]
    public void OnlyMonstersThatLiveAndShowTheirBodyAreReportedInTheBoardsOrderWithTheirCellsAsWholeNumbers()
    {
        // Created right before left, while the report must give column 1 before column 4. The
        // hidden and the dead monster each break one of the two conditions.
        var right = Place(4, 1);
        var hidden = Place(2, 2);
        var dead = Place(3, 3);
        var left = Place(1, 5);
        hidden.Node.ShowBody(false);
        Hit(dead, 5000);

        var snapshot = PVPSnapshot.Of(3);

        Assert.Equal(3u, snapshot.Round);
        Assert.Equal([left.UniqueId, right.UniqueId], snapshot.MonsterInfo.Keys.Select(id => (uint)id));
        Assert.Equal((4L, 1L), (snapshot.MonsterInfo[right.UniqueId].Location.X, snapshot.MonsterInfo[right.UniqueId].Location.Y));
        Assert.Equal((ulong)left.MonsterConfig.id, snapshot.MonsterInfo[left.UniqueId].Id);
    }
}

/// <summary>What a client reports of the two heroes of a running duel.</summary>
public sealed class DuelHeroSnapshotTests : GameTest
{
    [Fact]
    public void BothHeroesAreReportedByAscendingUserIdWithTheirHealthAttackKillsAndActiveSkills()
    {
        Corvane.Dev.SimCommand.StartDuel(Game);
        var heroes = PlayerManager.Instance.PVPPlayers;
        // The heroes go back in with the highest id first, so the ascending keys have to come from
        // the snapshot's own sorting.
        var descending = heroes.OrderByDescending(pair => pair.Key).ToList();
        heroes.Clear();
        foreach (var (id, hero) in descending)
            heroes.Add(id, hero);
        descending[0].Value.PVPScore = 3;

        var players = PVPSnapshot.Of(1).PlayerInfo;

        Assert.Equal(descending.Select(pair => pair.Key).Order(), players.Keys);
        foreach (var (id, hero) in descending)
        {
            var info = players[id];
            var attribute = hero.Attribute;
            Assert.Equal((attribute.CurrentHp, attribute.CurrentMaxHp, attribute.BasicAttack, hero.PVPScore), (info.Entity.Hp, info.Entity.MaxHp, info.Entity.Attack, info.Score));
            Assert.NotEmpty(info.ProactiveSkills);
            // The last three digits of a skill id are its level, so an id ending in 003 must be
            // reported at level 3.
            Assert.All(info.ProactiveSkills, skill => Assert.Equal((skill.Id % 1000, TableManager.Instance.GetTable<TableProactiveSkill>((int)skill.Id)!.IsMixSkill == 1 ? 2u : 1u),
                (skill.Level, skill.Type)));
        }
    }
}
