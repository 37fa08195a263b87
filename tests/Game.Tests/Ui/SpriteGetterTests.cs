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

    [Theory]
    [InlineData("UICommon", "no_such_sprite", "Sprite Cannot find : no_such_sprite")]
    [InlineData("NoSuchAtlas", "no_such_sprite",
        "ResourceManager.GetSprite GetAtlas[Atlas/nosuchatlas] is not found! | "
        + "ResourceManager.GetSprite GetAtlas[Atlas/nosuchatlas] try sprite:no_such_sprite is not found! | "
        + "ResourceManager.GetSprite GetAtlas[Atlas/nosuchatlas] sprite:no_such_sprite is not found!")]
    [InlineData("NoSuchAtlas", "element1201",
        "ResourceManager.GetSprite GetAtlas[Atlas/nosuchatlas] is not found! | "
        + "ResourceManager.GetSprite GetAtlas[Atlas/nosuchatlas] try sprite:element1201 is not found!")]
    public void AMissingSpriteIsLoggedByWhatIsMissing(string atlas, string sprite, string logged)
    {
        Diagnostics.Take();

        Assert.Null(ResourceManager.GetSprite(atlas, sprite));

        Assert.Equal(logged, string.Join(" | ", Diagnostics.Take().Select(entry => entry.Message)));
    }
}
