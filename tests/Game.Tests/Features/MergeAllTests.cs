/*
 * Covers merging from its rules to its results: the rule panel's pages, the plan for merging
 * everything at once, the check that offers it, and the panel that shows what came out. The
 * planning tests write their equipment as short strings, which Owned turns into items, and read
 * the plan back as letters. The result panel gets its list directly and is watched through Shown
 * while game time is stepped, so those tests don't depend on the planner.
 */
namespace Corvane.Game.Tests.Features;

public sealed class MergeAllTests : GameTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the modules are started before any
    /// panel or manager is used.
    /// </summary>
    public MergeAllTests() => Game.StartModules();

    // Items are letters met in order, "id+quality": a to f of Staff (quality 0) and so on; "*" marks a worn one.
    [Fact]
    public void TheMergeRulesShowWhatEachQualityConsumesWithoutACount()
    {
        var panel = (EquipCombineRuleUIPanelCtrl)Game.Open(WindowID.EquipCombineRuleUIPanel)!;
        Game.Run(0.1f);

        var consumed = panel.NormalEquipContent.GetAllInChildren<RewardItemCtrl>().Where(item => item.Owner.Parent?.Name == "Consumed").ToList();
        Assert.NotEmpty(consumed);
        Assert.All(consumed, item => Assert.False(item.countText.Owner.ActiveInTree));
        Assert.DoesNotContain(ScreenReport.VisibleLabels(), label => label.Text.StartsWith("x0"));

        // Every rank's page is made as the panel opens, and a tab only shows its own page.
        int rows = panel.GodEquipContent.Children.Count;
        Assert.True(rows > 0 && panel.SSEquipContent.Children.Count > 0 && !panel.GodEquipRoot.ActiveSelf);
        panel.Toggles[1].Toggle();
        Game.Run(0.1f);
        Assert.True(panel.GodEquipRoot.ActiveInTree && !panel.NormalEquipRoot.ActiveSelf && !panel.Toggles[0].ActiveRoot.ActiveSelf);
        panel.Toggles[0].Toggle();
        panel.Toggles[1].Toggle();
        // Switching back and forth leaves the row count as it was, so showing a page again must
        // not add its rows a second time.
        Assert.Equal(rows, panel.GodEquipContent.Children.Count);
    }

    // Each page runs from its sample's quality to the top one, which stands alone; what a quality consumes is shown smaller:
    // copies of itself at their quality, or another piece with the better mark and the icon of its rank.
    [Fact]
    public void EachRankPageShowsEveryQualityFromItsSampleAndWhatItConsumes()
    {
        var panel = (EquipCombineRuleUIPanelCtrl)Game.Open(WindowID.EquipCombineRuleUIPanel)!;
        panel.Toggles[1].Toggle();
        Game.Run(0.1f);

        static EquipCombineRuleOneCtrl[] Rows(SceneObject content) =>
            [.. content.Children.Select(child => child.Get<EquipCombineRuleOneCtrl>()!)];
        static RewardItemCtrl[] Consumed(EquipCombineRuleOneCtrl row) =>
            [.. row.EquipChildBg.Children.Select(child => child.Get<RewardItemCtrl>()!)];
        var (normal, god) = (Rows(panel.NormalEquipContent), Rows(panel.GodEquipContent));
        // The end of an id counts the quality: 26 ids from 3010400 end at 3010425, and 23 ids from
        // 3010103 end at 3010125, so both pages stop at quality 25.
        Assert.Equal(Enumerable.Range(3010400, 26), normal.Select(row => row.EquipItem.RewardData!.DropId));
        Assert.Equal(Enumerable.Range(3010103, 23), god.Select(row => row.EquipItem.RewardData!.DropId));
        Assert.All([normal[^1], god[^1]], top => Assert.False(top.Arrow.ActiveSelf || top.EquipChildBg.ActiveSelf));

        // Two copies are consumed beside the piece itself, which makes three of the same id in
        // all.
        var copies = Consumed(normal[0]);
        Assert.Equal(2, copies.Length);
        Assert.All(copies, copy => Assert.Equal((3010400, new Vector3(0.75f)), (copy.RewardData!.DropId, copy.Owner.LocalScale)));
        var other = Assert.Single(Consumed(god[0]));
        Assert.Equal((3010103, true, new Vector3(0.75f)),
            (other.RewardData!.DropId, other.Image_Better.Owner.ActiveSelf, other.Owner.LocalScale));
        Assert.EndsWith("UICommon_RankIcon1", other.RankIcon.Sprite?.Name);
    }

    /// <summary>
    /// The first letter of a trio survives one quality higher and can merge again. With "abc:1
    /// def:2", a rises to quality 2 and joins d and e, leaving f over. With "abcdef:0 G:1", a and d
    /// rise to 1 and join G; a worn G takes the first place, so it is the one kept. Quality 2 still
    /// merges and quality 3 does not.
    /// </summary>
    [Theory]
    [InlineData("abcdefghi:0", "abc def ghi adg")]
    [InlineData("abcdef:0 G:1", "abc def adG")]
    [InlineData("abcdef:0 G*:1", "abc def Gad")]
    [InlineData("ab:0", "")]
    [InlineData("abcd:0", "abc")]
    [InlineData("abc:2", "abc")]
    [InlineData("abc:3", "")]
    [InlineData("abc:1 def:2", "abc ade")]
    public void ThreeCopiesMakeOneAndWhatTheyMakeMergesOn(string owned, string plan)
    {
        var items = Owned(owned);
        var names = items.ToDictionary(item => item.RowID, item => item.UniqueID);

        // The planner reads its list from the end, so the items go in reversed to be met in the
        // order they were written. It returns one flat list of row ids, three to a merge with the
        // kept piece first.
        var merged = EquipManager.Instance.GetAllEquipMerged([.. items.AsEnumerable().Reverse()]);
        Assert.Equal(plan, string.Join(' ', merged.Chunk(3).Select(three => string.Concat(three.Select(rowId => names[rowId])))));
    }

    /// <summary>
    /// The three copies must share one quality: two at 0 and one at 1 don't count, and three at
    /// quality 3 are already too high.
    /// </summary>
    [Theory]
    [InlineData("abc:2", true)]
    [InlineData("ab:0 c:1", false)]
    [InlineData("abc:3", false)]
    public void MergeAllIsOfferedForThreeCopiesOfALowQuality(string owned, bool offered)
    {
        EquipManager.Instance.AddNewEquips([.. Owned(owned).Select(item => new EquipOneInfo
        {
            UniqueId = item.UniqueID,
            RowID = item.RowID,
            EquipID = item.EquipID,
        })]);

        Assert.Equal(offered, EquipManager.Instance.GetCanBigMerge());
    }

    [Fact]
    public void TheMadeUpSetHoldsOneItemOfThreeIdsForEveryWearType()
    {
        // The ids are made up, so the equipment table has no rows for them.
        Game.ExpectError("Tableid:62");
        EquipManager.Instance.DebugAddEquips();

        // Wear type 1 gives 3010002 to 3010004 and wear type 6 gives 3060002 to 3060004, 18 ids in
        // ascending order. The manager's list is sorted before comparing, so its own order is left
        // open.
        int[] expected = [.. Enumerable.Range(1, 6).SelectMany(wearType => new[] { 2, 3, 4 }.Select(kind => 3_000_000 + wearType * 10000 + kind))];
        Assert.Equal(expected, EquipManager.Instance.GetEquipsAll().Select(item => item.EquipID).Order());
    }

    [Fact]
    public void TheResultPanelClosesEvenWithoutPieces()
    {
        var panel = (EquipAllCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineAllUpUIPanel, new List<EquipItemData>())!;
        panel.CloseBtn.onClick!();
        Assert.False(ZupGame.UI.IsOpened(WindowID.EquipCombineAllUpUIPanel));
    }

    [Fact]
    public void TheResultPanelShowsTheBestFirstAfterItsPause()
    {
        // Best quality, then not worn, higher level, lower wear type, lower id.
        int[] expected = [3010403, 3030402, 3010302, 3010402, 3020402, 3040402];
        // Level 5 lifts 3030402 above the other unworn pieces of quality 2, and being worn puts
        // 3040402 last. The row ids rise in the expected order too, so they would not reveal a
        // panel that sorted by them.
        var pieces = expected.Select((id, i) => new EquipItemData(new EquipOneInfo { RowID = (ulong)i + 1, EquipID = id, Level = id == 3030402 ? 5 : 1 })
        {
            WearIndex = id == 3040402 ? 0 : -1,
        }).ToArray();
        // The shuffle makes sure that the order shown comes from the panel's sorting and not from
        // the list it was given.
        new Random().Shuffle(pieces);

        var panel = (EquipAllCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineAllUpUIPanel, pieces.ToList())!;
        Game.Run(2.1f);
        Assert.False(panel.TitleText.Owner.Parent!.ActiveSelf);
        Assert.Empty(Shown(panel));

        Game.Run(1f);
        Assert.True(panel.TitleText.Owner.Parent!.ActiveSelf);
        Assert.Equal(expected, Shown(panel).Select(item => item.RewardData!.DropId));
    }

    /// <summary>
    /// Twenty is the last count revealed piece by piece: two are up at 2.35 seconds and the close
    /// hint is still off. With 21 the whole list and the hint are there at that moment.
    /// </summary>
    [Theory]
    [InlineData(20, 2)]
    [InlineData(21, 21)]
    public void TwentyResultsComeOneByOneAndMoreAllAtOnce(int count, int shownAtFirst)
    {
        var pieces = Enumerable.Range(0, count).Select(i => new EquipItemData(new EquipOneInfo { RowID = (ulong)i + 1, EquipID = 3010402 })).ToList();
        var panel = (EquipAllCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineAllUpUIPanel, pieces)!;

        Game.Run(2.35f);
        Assert.Equal(shownAtFirst, Shown(panel).Count);
        Assert.Equal(count > 20, panel.tapToCloseCtrl.child.ActiveSelf);
        Game.Run(2.2f);
        Assert.Equal(count, Shown(panel).Count);
        Assert.True(panel.tapToCloseCtrl.child.ActiveSelf);
    }

    /// <summary>
    /// Pieces still waiting for their reveal are inactive and left out. The order of the children
    /// is kept, which the sorting test relies on.
    /// </summary>
    private static List<RewardItemCtrl> Shown(EquipAllCombineUpUIPanelCtrl panel) =>
        [.. panel.EquipsIconParent.Children.Where(child => child.ActiveSelf).Select(child => child.Get<RewardItemCtrl>()!)];

    /// <summary>The items as the merge panel meets them, from the end of its source list; an item of each group has the group's quality.</summary>

    private static List<EquipItemData> Owned(string groups)
    {
        const int Staff = 3010400;
        List<EquipItemData> items = [];
        foreach (string group in groups.Split(' '))
        {
            var (letters, quality) = (group.Split(':')[0], int.Parse(group.Split(':')[1]));
            foreach (char letter in letters.Where(char.IsLetter))
            {
                // In "G*" the letter stands at 0 and the star at 1, so G is worn. IndexOf finds
                // the first match, so a letter must not appear twice in a group.
                bool worn = letters.IndexOf(letter) + 1 < letters.Length && letters[letters.IndexOf(letter) + 1] == '*';
                // Row ids run on across groups: in "abcdef:0 G:1" the G gets 7.
                items.Add(new(new EquipOneInfo { UniqueId = $"{letter}", RowID = (ulong)items.Count + 1, EquipID = Staff + quality })
                {
                    WearIndex = worn ? 0 : -1,
                });
            }
        }

        return items;
    }
}
