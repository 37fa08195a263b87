/*
 * Checks how the sprite getters turn a level, rank or quality into an atlas and sprite name, and
 * what they do outside their ranges. Ranged getters return false with a null sprite, the bounty
 * getter falls back to green, and a plain lookup returns null and logs what was missing.
 */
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

    /// <summary>
    /// The cases sit on the edges of the bands: up to 1 is green, 14 is still red, 15 to 20 is
    /// diamond, and 21 falls out of the top band back to green.
    /// </summary>
    [Theory]
    [InlineData(-3, "green")]
    [InlineData(0, "green")]
    [InlineData(1, "green")]
    [InlineData(2, "blue")]
    [InlineData(5, "purple")]
    [InlineData(6, "yellow")]
    [InlineData(14, "red")]
    [InlineData(15, "diamond")]
    [InlineData(20, "diamond")]
    [InlineData(21, "green")]
    public void ABountyQualityPicksItsColour(int quality, string colour) =>
        Assert.Equal("uipetbounty/UIPetBounty_qua_" + colour, SpriteManager.GetPetBountyQualityIcon(quality)!.Name);

    [Fact]
    public void AWorldBossLevelOutsideTheSevenIsReportedAndLooksNothingUp()
    {
        Assert.True(SpriteManager.TryGetWorldBoss_Level(7, out var top));
        Assert.Equal("worldbossui/WB_Level7", top!.Name);
        // Level 7 is the last valid one, so 8 is the first to be reported. The error must be
        // announced before the call that logs it.
        Game.ExpectError("WorldBoss == RankLevel invalid 8");
        Assert.False(SpriteManager.TryGetWorldBoss_Level(8, out var none));
        Assert.Null(none);
        Assert.False(SpriteManager.TryGetWorldBoss_Rank(4, out _));
        // Zero has no background while a negative value has one, so the sign alone is no reason
        // for refusal.
        Assert.Equal((false, true), (SpriteManager.TryGetWorldBoss_UpBg(0, out _), SpriteManager.TryGetWorldBoss_UpBg(-2, out _)));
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
        // Empties the log first, so that the second Take holds only the lines of this one lookup.
        // A known atlas logs just the sprite; an unknown one logs the atlas and the attempt, and
        // for no_such_sprite a third line.
        Diagnostics.Take();

        Assert.Null(ResourceManager.GetSprite(atlas, sprite));

        Assert.Equal(logged, string.Join(" | ", Diagnostics.Take().Select(entry => entry.Message)));
    }
}
