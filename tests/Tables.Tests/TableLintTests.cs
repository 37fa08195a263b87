/*
 * Tests the two checks of TableLint on rows put straight into a TableSet. CheckColumns follows
 * what columns name (rows, texts, sprites, sounds) and the patterns of their strings; CheckTexts
 * compares a text's English and Chinese. Good references stand among the bad, so a check that
 * complains too much fails too.
 */
namespace Corvane.Tables.Tests;

public class TableLintTests
{
    [Fact]
    public void FindsWhatColumnsNameInVain()
    {
        // Some entries look wrong but must pass: SoundID 0 and -1 name no sound, and the reward
        // 2,2010101,1 draws no complaint although Goods lacks that row.
        var lint = Lint(
            new TableLanguage { key = "Known" },
            new TableGoods { id = 1020001 },
            new TableSound { id = 1, Path = "present" },
            new TableSound { id = 2, Path = "absent" },
            new TableEntity { id = 5, SoundID = [1, 0, -1, 3], FixedAttributes = ["Attack% + 2.5", "Attack+5"] },
            new TableChapterBox { id = 1, Rewards = ["1,1020001,5", "2,2010101,1", "1,1020002,5", "1,1020001"] },
            new TableChapterLayer { id = 1, TileInfos = ["3:5:in:[1,2]:1", "3:6:out:[random]:1"] },
            new TableModifier { id = 1, LanguageID = "Known", LanguageNameID = "Unknown" },
            new TableExploreScene { id = 1 },
            new TableExploreChest { id = 1, DropId = 7, Desc = "Unknown" },
            new TableExploreEventCheck { id = 1, SceneId = 2 },
            new TableExploreMonsterCave { id = 1, Reward = ["1,1020001,5"], Reward_Hard = ["1,1020001"] },
            new TableExploreTile { id = 1, Icon = "absent", Language = "Known", Desc = "Known" });

        // The order is part of the test: tables by name, whatever order the rows were put in, and
        // DropId before Desc within one row.
        Assert.Equal(
            [
                "ChapterBox row 1, Rewards: Goods has no row 1020002",
                "ChapterBox row 1, Rewards: expected {int},{goods},{int}, found \"1,1020001\"",
                "ChapterLayer row 1, TileInfos: Entity has no row 6",
                "Entity row 5, FixedAttributes: expected {word} {sign} {real}, found \"Attack+5\"",
                "Entity row 5, SoundID: Sound has no row 3",
                "ExploreChest row 1, DropId: Drop has no row 7",
                "ExploreChest row 1, Desc: there is no text Unknown",
                "ExploreEventCheck row 1, SceneId: ExploreScene has no row 2",
                "ExploreMonsterCave row 1, Reward_Hard: expected {int},{goods},{int}, found \"1,1020001\"",
                "ExploreTile row 1, Icon: there is no sprite absent",
                "Modifier row 1, LanguageNameID: there is no text Unknown",
                "Sound row 2, Path: there is no sound absent",
            ],
            lint.CheckColumns());
    }

    /// <summary>
    /// Placeholders may change places between languages, but their number must match.
    /// SingleOrDefault throws on a second problem, so {0 in both languages must be reported just
    /// once.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "{1}之{0}", null)]
    [InlineData("Start", "", "text Key: one language is missing")]
    [InlineData("Level {0", "等级{0}", "text Key: a placeholder is malformed")]
    [InlineData("Level {0}", "等级", "text Key: takes 1 arguments in English but 0 in Chinese")]
    public void ComparesTheLanguagesOfAText(string english, string chinese, string? problem) =>
        Assert.Equal(problem, Lint(new TableLanguage { key = "Key", EN = english, CN_s = chinese }).CheckTexts().SingleOrDefault());

    /// <summary>
    /// One asset name exists, for sprites and sounds alike, since the first argument is ignored.
    /// </summary>
    private static TableLint Lint(params TableBase[] rows) => new(new TableSet().Put(rows), (_, name) => name == "present");
}
