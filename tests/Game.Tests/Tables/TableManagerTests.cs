/*
 * Checks how TableManager reads the binary table file and how TableUserConfig turns constant rows
 * into typed values. A case either hands bytes to ResourceManager.OnLoadTableData and then calls
 * Awake, or loads the shipped tables and changes rows through Manager.Tables before InitConfig
 * parses them. Expected errors are read with Diagnostics.Take, which also empties the list, so a
 * call whose result is dropped clears the messages of the setup before the part under test.
 */
using static Corvane.Tables.TableUserConfig;

namespace Corvane.Game.Tests;

public class TableManagerTests : GameTest
{
    private static TableManager Manager => TableManager.Instance;

    [Fact]
    public void TheShippedTablesFillEveryConstant()
    {
        Manager.Awake();
        TableUserConfig.InitConfig();

        Assert.Equal((6, 7), (TableConfig.GetWidth(), TableConfig.GetHeight()));
        // Each enum value is also a row id, so a key added without a row in the shipped tables
        // fails here.
        Assert.All(Enum.GetValues<ConfigEnum>(), key => Assert.NotNull(Manager.GetTable<TableUserConfig>((int)key)));
        Assert.Empty(Diagnostics.Take());
    }

    [Fact]
    public void OnlyGetTableReportsAMissingRow()
    {
        Assert.True(ResourceManager.OnLoadTableData(new TableSet().Put(new TableBall { id = 1 }).ToBytes()));
        Manager.Awake();

        Assert.NotNull(Manager.GetTable<TableBall>(1));
        Assert.False(Manager.TryGetTable<TableBall>(2, out _));
        // Asking for a Ball row as TableBuff gives null without a message, while TryGetTable
        // answers true for the same row, since the row exists, and still hands out null. A caller
        // that uses the wrong type cannot rely on the answer alone.
        Assert.Null(Manager.GetTable<TableBuff>(TableID.Ball, 1));
        Assert.True(Manager.TryGetTable(TableID.Ball, 1, out TableBuff? other));
        Assert.Null(other);
        Assert.Equal((0, 0), (Manager.GetTableLength(TableID.Buff), Manager.GetTableAll(TableID.Buff)!.Count));
        // A table that is present but empty gives an empty array, and one that is absent gives
        // null; the length is 0 for both.
        Assert.Equal(0, Manager.GetTableLength(TableID.Language));
        Assert.Empty(Manager.GetTableArray<TableBuff>(TableID.Buff)!);
        Assert.Null(Manager.GetTableArray<TableLanguage>(TableID.Language));
        // Reading a table as the wrong type keeps one entry per row, each of them null.
        Assert.Equal([null], Manager.GetTableArray<TableBuff>(TableID.Ball));
        Assert.Empty(Diagnostics.Take());

        Assert.Null(Manager.GetTable<TableBall>(2));
        Assert.Equal("表格数据不存在 Tableid:16 id:2", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void ACutFileIsReportedAndKeepsWhatCameBeforeTheCut()
    {
        // The layout is the number of tables, then for each its id, its row count and its rows.
        // Here TalentProp has the one row (7, 70), and BattleExp promises two rows but ends after
        // (1, 10) and the id 2.
        int[] file = [3, TableID.TalentProp, 1, 7, 70, TableID.BattleExp, 2, 1, 10, 2];
        ResourceManager.OnLoadTableData([.. file.SelectMany(BitConverter.GetBytes)]);

        Manager.Awake();

        Assert.Equal(Problem.Exception, Assert.Single(Diagnostics.Take()).Kind);
        Assert.Single(Manager.GetTableArray<TableTalentProp>());
        // Rows are stored by id as they are read, but the array is set only once a table is
        // complete. Row 1 of the cut table can therefore be looked up while its array stays null.
        Assert.Equal(10, Manager.GetTable<TableBattleExp>(1)?.Exp);
        Assert.Null(Manager.GetTableArray<TableBattleExp>(TableID.BattleExp));
    }

    [Fact]
    public void ARepeatedRowIsNamedBeforeTheReadingEnds()
    {
        // BattleExp holds id 1 twice, with 10 and then 20. The first row is kept, the repeat is
        // logged and then throws, and TalentProp, which follows in the file, is never read.
        int[] file = [2, TableID.BattleExp, 2, 1, 10, 1, 20, TableID.TalentProp, 1, 7, 70];
        ResourceManager.OnLoadTableData([.. file.SelectMany(BitConverter.GetBytes)]);

        Manager.Awake();

        var lines = Diagnostics.Take();
        Assert.Equal([Problem.Error, Problem.Exception], lines.Select(line => line.Kind));
        Assert.Equal("TableManager.tableid[17] dataid:1 is already add.", lines[0].Message);
        Assert.Equal(10, Manager.GetTable<TableBattleExp>(1)?.Exp);
        Assert.Null(Manager.GetTableArray<TableBattleExp>(TableID.BattleExp));
        Assert.Null(Manager.Tables.Rows(TableID.TalentProp));
    }

    [Fact]
    public void APackedCopyThatCannotBeReadIsReportedWithItsPathAndLoadsNothing()
    {
        string content = Application.ContentPath;
        // No file is handed over in this case, so Awake turns to the packed copy, which a random
        // folder name makes impossible to find.
        Application.ContentPath = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        try
        {
            Manager.Awake();
        }
        finally
        {
            // The content path is static, so it must be put back even when Awake throws, or later
            // cases would look in the missing folder.
            Application.ContentPath = content;
        }

        var lines = Diagnostics.Take();
        Assert.Equal([Problem.Error, Problem.Error], lines.Select(line => line.Kind));
        Assert.Contains("tableData.bytes", lines[0].Message);
        Assert.EndsWith(TableSet.PackedPath, lines[1].Message);
        Assert.Null(Manager.Tables.Rows(TableID.Ball));
    }

    [Fact]
    public void TheServersShareOnlyTablesReadWholeFromTheFileInUse()
    {
        byte[] download = new TableSet().Put(new TableBall { id = 1 }).ToBytes();
        ResourceManager.OnLoadTableData(download);
        Manager.Awake();

        Assert.Same(Manager.Tables, Game.Servers.Backend.Tables);
        // A copy with equal bytes gives null: the match is by the very array in use, not by its
        // content.
        Assert.Null(TableManager.ReadWholeFrom([.. download]));

        // Dropping four bytes removes the last integer. The bytes in use are then the same array
        // that was read, yet they are refused because the reading did not finish.
        ResourceManager.OnLoadTableData(download[..^4]);
        Manager.Awake();

        Assert.Equal(Problem.Exception, Assert.Single(Diagnostics.Take()).Kind);
        Assert.Null(TableManager.ReadWholeFrom(ResourceManager.TableBytes));
    }

    [Fact]
    public void ConstantsAreParsedFromTheirTexts()
    {
        Manager.Awake();
        // SetConstant takes the key, the number and then the text. MainSweepChapterOpen uses both:
        // 1004 from the number and 1002 from the text, whose spaces are ignored.
        Manager.Tables
            .SetConstant(ConfigEnum.eBuyPowerLimitInfo, 0, "5|x|7")
            .SetConstant(ConfigEnum.eEquipSuperAddAtk, 250)
            .SetConstant(ConfigEnum.eMainSweepChapterOpen, 1004, " 1002 ")
            .SetConstant(ConfigEnum.ModifierDefault1, 0, "1,,3")
            .SetConstant(ConfigEnum.ModifierDefault2, 0, "4,5,6")
            .SetConstant(ConfigEnum.ModifierDefault3, 0, "7");

        TableUserConfig.InitConfig();

        // In a list split by bars, a part that is no number becomes 0 and keeps its place. In a
        // list split by commas it is left out and logged, so 1,,3 gives [1, 3].
        Assert.Equal([5, 0, 7], TableUserConfig.PowerBuyDiamondsArray);
        // The row holds hundredths: 250 is read as 2.5.
        Assert.Equal(2.5f, TableUserConfig.EquipSuperAddAtk);
        Assert.Equal((1004, 1002), (TableUserConfig.MainSweepChapterOpen, TableUserConfig.MainSweepChapterTipsOpen));
        // The counts 2, 3 and 4 choose ModifierDefault1, 2 and 3 in that order.
        Assert.Equal([[1, 3], [4, 5, 6], [7]], Enumerable.Range(2, 3).Select(TableUserConfig.GetModifiersByCount));
        Assert.Equal("Convert Error 1,,3", Assert.Single(Diagnostics.Take()).Message);

        // Every part that is no number is its own line.
        List<string> logged = [];
        void Heard(Problem? kind, string message)
        {
            // Logged passes on other messages too, so only those about this text are collected.
            if (message.EndsWith("x,,3", StringComparison.Ordinal))
                logged.Add(message);
        }
        Diagnostics.Logged += Heard;
        try
        {
            Assert.Equal([3], TableUserConfig.ToIntList("x,,3"));
        }
        finally
        {
            // The handler has to come off the static event, or it would go on listening during
            // later cases.
            Diagnostics.Logged -= Heard;
        }
        // Both x and the empty part are logged, giving two equal lines, while Take returns a
        // repeated message once.
        Assert.Equal(["Convert Error x,,3", "Convert Error x,,3"], logged);
        Assert.Equal("Convert Error x,,3", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void APreviewChapterThatIsNoNumberAndEmptyExplorationCostsKeepTheEarlierValues()
    {
        Manager.Awake();
        Manager.Tables
            .SetConstant(ConfigEnum.eDailyChallengeUnlockCpt, 3, "5")
            .SetConstant(ConfigEnum.eMainSweepChapterOpen, 4, "6")
            .SetConstant(ConfigEnum.eCharacterSystemUnlockChapter, 2, "7")
            .SetConstant(ConfigEnum.eExploreSelectDiffCost, 0, "10|20");
        // This first reading sets the values 5, 6, 7 and [10, 20], which the second must leave
        // alone when its texts cannot be used.
        TableUserConfig.InitConfig();

        Manager.Tables
            .SetConstant(ConfigEnum.eDailyChallengeUnlockCpt, 3, "x")
            .SetConstant(ConfigEnum.eMainSweepChapterOpen, 4, "")
            .SetConstant(ConfigEnum.eCharacterSystemUnlockChapter, 2, "7")
            .SetConstant(ConfigEnum.eExploreSelectDiffCost, 0, "");
        Diagnostics.Take();
        TableUserConfig.InitConfig();

        Assert.Equal((5, 6, 7), (TableUserConfig.DailyChallengeEnterOpen, TableUserConfig.MainSweepChapterTipsOpen, TableUserConfig.CharacterEnterOpen));
        // Empty costs keep the earlier array without any message, unlike the two chapters, which
        // are each reported.
        Assert.Equal([10, 20], TableUserConfig.ExploreSelectDiffCostArray);
        Assert.Equal(
            ["TryParseInt == false dailyChallengeEnterOpen = x", "TryParseInt == false MainSweepChapterTipsOpen = "],
            Diagnostics.Take().Select(entry => entry.Message));
    }

    [Fact]
    public void TheBoxPricesAreTheBoxRowsAndAMissingRowKeepsTheEarlierOnes()
    {
        Manager.Awake();
        Manager.Tables.Put(new TableEquipmentBox { id = 1, Single = 70 }, new TableEquipmentBox { id = 2, Single = 290, Ten = 2600 });
        TableUserConfig.InitConfig();
        // Row 2 supplies the single and tenfold price of the box, and row 1 the single price of
        // the small box.
        Assert.Equal((290, 2600, 70), (TableUserConfig.BoxDiamondOneCost, TableUserConfig.BoxDiamondTenCost, TableUserConfig.SmallBoxDiamondOneCost));

        Manager.Tables.Clear<TableEquipmentBox>().Put(new TableEquipmentBox { id = 1, Single = 60 });
        TableUserConfig.InitConfig();
        // The rows are read independently: row 1 moves to 60 although row 2 is gone.
        Assert.Equal((290, 2600, 60), (TableUserConfig.BoxDiamondOneCost, TableUserConfig.BoxDiamondTenCost, TableUserConfig.SmallBoxDiamondOneCost));
        Assert.Equal("Read TableEquipmentBox ID:2 failed", Assert.Single(Diagnostics.Take()).Message);
    }

    [Fact]
    public void WithoutItsRowAConstantIsZeroOrEmptyAndBothLookupsSaySoByTheKeysName()
    {
        Manager.Awake();
        Manager.Tables.Clear<TableUserConfig>();
        TableUserConfig.InitConfig();
        Diagnostics.Take();

        Assert.Equal((0, 0f, "", 0), (TableUserConfig.DefaultCoin, TableUserConfig.SSEquipAddHp, TableUserConfig.SpeedUpConfig, TableUserConfig.PowerBuyLimitCount));
        Assert.Empty(TableUserConfig.DefaultModifier2);
        Diagnostics.Take();

        // No name belongs to the value 5, so the message shows the number itself where the first
        // shows eDefaultCoin.
        Assert.Equal((0, ""), (TableUserConfig.GetConfigValue(ConfigEnum.eDefaultCoin), TableUserConfig.GetConfigValueStr((ConfigEnum)5)));
        Assert.Equal(
            ["表格数据不存在 Tableid:211 id:3", "Config == GetConfigValue is null!!! eDefaultCoin", "表格数据不存在 Tableid:211 id:5", "Config == GetConfigValue is null!!! 5"],
            Diagnostics.Take().Select(entry => entry.Message));
    }

    [Fact]
    public void AFourthRerollCostsAsMuchAsTheFirst()
    {
        Manager.Tables.SetConstant(ConfigEnum.eRechooseCost1, 1).SetConstant(ConfigEnum.eRechooseCost3, 3);

        // The argument counts from zero: 2 is the third reroll and uses eRechooseCost3, while 3
        // has no cost of its own, falls back to eRechooseCost1 and logs one message.
        Assert.Equal((3, 1), (TableUserConfig.GetSkillRechooseCost(2), TableUserConfig.GetSkillRechooseCost(3)));
        Assert.Single(Diagnostics.Take());
    }

    [Fact]
    public void ACurveIsBuiltOnceFromItsWellFormedKeys()
    {
        var row = new TableCurve { Values = ["0,x,0,2", "0.5,9", "1,2,3,0"] };
        Assert.Null(row.curve);

        // The first key's x is read as 0, and the second entry is dropped because it has two parts
        // instead of four.
        Assert.Equal([new(0, 0, 0, 2), new CurveKey(1, 2, 3, 0)], row.GetCurve().Keys);
        // GetCurve stores its result in the row, so a change to Values after the first call has no
        // effect.
        Assert.Same(row.curve, row.GetCurve());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AMapIndexWithoutAStageTypeIsLoggedAndFails(int index)
    {
        var stage = new TableStage { Type = [0, 3] };

        Assert.Equal(3, stage.GetStageType(1));
        // The message is logged first and the exception still reaches the caller; -1 and 2 lie
        // just outside the two entries.
        Assert.Throws<IndexOutOfRangeException>(() => stage.GetStageType(index));
        Assert.Equal($"GetStageType:{index} error", Assert.Single(Diagnostics.Take()).Message);
    }
}
