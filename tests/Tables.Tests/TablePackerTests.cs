/*
 * Tests the way from CSV sources to table rows: the tests write files into a temporary folder, and
 * TablePacker.ReadSources turns them into a TableSet and a list of errors. Pack insists on no
 * errors and then sends the set through ToBytes and Read, so the value tests cover the binary form
 * too. The mistake cases stop at ReadSources and look at the error.
 */
namespace Corvane.Tables.Tests;

public sealed class TablePackerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string content = Directory.CreateTempSubdirectory("corvane-tables").FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void EveryTablePacksAndReadsBackEqual()
    {
        var schemas = TableSchema.All.Where(schema => schema.Id != TableID.Language).ToList();
        foreach (var schema in schemas)
        {
            // The columns are written back to front, so the packer has to go by the header. Sample
            // gets its index before the reversal, which keeps cell and value paired with the
            // column.
            var cells = schema.Columns.Select((column, i) => (column.Name, Sample(schema, i).Cell)).Reverse().ToList();
            Write($"tables/{schema.Name}.csv", string.Join(',', cells.Select(c => c.Name)), string.Join(',', cells.Select(c => c.Cell)));
        }

        var tables = Pack();

        Assert.All(schemas, schema =>
        {
            var row = Assert.Single(tables.Rows(schema.Id)!.Values);
            Assert.All(schema.Columns, (column, i) => Assert.Equal(Sample(schema, i).Value, column.GetValue(row)));
        });

        // The kind of cell follows from the value in a fresh row, and the index makes neighbouring
        // columns differ. In the last case ; separates items and \; is a plain semicolon:
        // 2,2|3;;a\;b holds 2,2|3, an empty item and a;b.
        static (string Cell, object Value) Sample(TableSchema schema, int i) => schema.Columns[i].GetValue(schema.CreateRow()) switch
        {
            int => ($"{-i}", -i),
            long => ($"{long.MaxValue - i}", long.MaxValue - i),
            float => ($"{i}.25", i + 0.25f),
            string => ($"\"{i}, \"\"鸦\"\";\"", $"{i}, \"鸦\";"),
            int[] => ($"{i}; -1", new[] { i, -1 }),
            float[] => ($"{i};.5", new[] { i, 0.5f }),
            _ => ($"\"{i},2|3;;a\\;b\"", new[] { $"{i},2|3", "", "a;b" }),
        };
    }

    [Fact]
    public void OneFileKeepsItsOrderAndAFolderMergesById()
    {
        // A comment may hold an unclosed quote, blank lines are skipped and an empty Exp becomes
        // 0; row 3 stays before row 1.
        Write("tables/BattleExp.csv", "# \"Levels, by id", "id,Exp,note", "3,30,last", "", "1,,");
        // The folder's rows come out by id across both files: 10, 20, 30, though 20 is in the
        // second.
        Write("tables/Resource/battle.csv", "id,path", "30,c", "10,a");
        Write("tables/Resource/lobby.csv", "path,content,id", "b,optional,20");

        var tables = Pack();

        Assert.Equal([(3, 30), (1, 0)], tables.All<TableBattleExp>().Select(row => (row.id, row.Exp)));
        Assert.Equal(["a", "b", "c"], tables.All<TableResource>().Select(row => row.path));
    }

    [Fact]
    public void UntranslatedLanguagesGetTheEnglishText()
    {
        // The header has only en and zh; ID and TK then take the English text, with its trailing
        // space.
        Write("text/lobby.csv", "key,en,zh", "Start,\"Ready, go \",开始");

        var text = Pack().Texts["Start"];

        Assert.Equal(("Ready, go ", "开始", "Ready, go ", "Ready, go "), (text.EN, text.CN_s, text.ID, text.TK));
    }

    [Fact]
    public void TheLargestValuesThatPackAlsoLoad()
    {
        Write("tables/ExploreScene.csv", "id,SceneConfig", $"1,{new string('x', 4096)}");
        Write("tables/EquipLevelUpScale.csv", "id,AttrType,Scaler", $"1,{Ones(1024)},");

        var tables = Pack();

        Assert.Equal(4096, tables.Get<TableExploreScene>(1).SceneConfig.Length);
        Assert.Equal(1024, tables.Get<TableEquipLevelUpScale>(1).AttrType.Length);
    }

    /// <summary>
    /// Lines count from 1 with comments and blank lines included, and a column is a cell, not a
    /// character. A missing column is placed one past the last. The long text is 1366 characters of
    /// 3 bytes, 4098 in all, just over the limit. A repeated id is reported at its second place,
    /// and the message names the first.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Mistakes => new()
    {
        { "tables/BattleExp.csv", "# levels\nid,Exp\n\n1,1.5", 4, 2, "Exp: expected a whole number" },
        { "tables/BattleExp.csv", "id,Exp\n1,2147483648", 2, 2, "fits Int32" },
        { "tables/BattleExp.csv", "id,Exp\n,5", 2, 1, "id: expected a value" },
        { "tables/BattleExp.csv", "id,Exp,exp", 1, 3, "unknown column \"exp\"" },
        { "tables/BattleExp.csv", "id,Exp,Exp", 1, 3, "appears twice" },
        { "tables/BattleExp.csv", "id\n1", 1, 2, "missing column Exp" },
        { "tables/BattleExp.csv", "Exp,id\n5,1\n6,1", 3, 2, "BattleExp.csv line 2" },
        { "tables/AdConfig.csv", "id,adsId\n1,a,b", 2, 3, "expected 2 cells, found 3" },
        { "tables/AdConfig.csv", "id,adsId\n1,\"a\n2,b", 2, 1, "quotes" },
        { "tables/Config.csv", "id,Value,ValueInt\n1,1e40,0", 2, 2, "expected a number" },
        { "tables/ExploreScene.csv", $"id,SceneConfig\n1,{new string('鸦', 1366)}", 2, 2, "at most 4096 bytes" },
        { "tables/EquipLevelUpScale.csv", $"id,AttrType,Scaler\n1,,{Ones(1025)}", 2, 3, "at most 1024 items" },
        { "tables/Monsters/all.csv", "id", 1, 1, "\"Monsters\" is no table" },
        { "text/shop.csv", "key,en,zh\nOK,Okay,好", 2, 1, "common.csv line 2" },
    };

    [Theory, MemberData(nameof(Mistakes))]
    public void AMistakeIsReportedWithItsPlace(string file, string source, int line, int column, string message)
    {
        // Gives the last case a key to clash with; the others must still report their one mistake.
        Write("text/common.csv", "key,en,zh", "OK,OK,确定");
        Write(file, source);

        var error = Assert.Single(TablePacker.ReadSources(content).Errors);

        Assert.Equal((Path.GetFullPath(file, content), line, column), (error.File, error.Line, error.Column));
        Assert.Contains(message, error.Message);
    }

    private static string Ones(int count) => string.Join(';', Enumerable.Repeat(1, count));

    private void Write(string file, params string[] lines)
    {
        string path = Path.Combine(content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
    }

    private TableSet Pack()
    {
        var (tables, errors) = TablePacker.ReadSources(content);
        Assert.Empty(errors);
        return new TableSet().Read(tables.ToBytes());
    }
}
