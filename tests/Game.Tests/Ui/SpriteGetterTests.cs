namespace Corvane.Game.Tests;

public sealed class SpriteGetterTests : GameTest
{
    [Theory]
    [InlineData(1, "ArenaRankIcon_01")]
    [InlineData(6, "ArenaRankIcon_06")]
    public void SmallArenaRankIconsComeFromTheirOwnAtlasFolder(int level, string name)
    {
        Assert.True(SpriteManager.TryGetArenaRankSmallUI(level, out var icon));
        Assert.Equal("arenapvpui/arenarankiconsmall/" + name, icon!.Name);
        Assert.NotNull(SpriteManager.GetSprite(SpriteManager.ARENARANKICONSMALL_ATLAS, "ArenaStar_On"));
    }
}
