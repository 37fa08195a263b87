using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

/// <summary>What a client reports of the board: both clients must write the same monsters in the same order.</summary>
public sealed class DuelSnapshotTests : MonsterTest
{
    [Fact]
    public void OnlyMonstersThatLiveAndShowTheirBodyAreReportedInTheBoardsOrderWithTheirCellsAsWholeNumbers()
    {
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
