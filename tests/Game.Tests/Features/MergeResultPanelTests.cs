namespace Corvane.Game.Tests.Features;

public sealed class MergeResultPanelTests : GameTest
{
    private const int WhiteStaff = 3010400;

    /// <summary>
    /// One consumed piece takes the layout of two places, more take that of three; the main piece stays put, the lines of what changed
    /// stand 150 apart from the top, and the close hint waits for the last line's pause.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheLayoutFollowsTheRecordsAndTheHintWaitsForTheLastLine(int records, bool threePlaces)
    {
        Game.StartModules();
        List<EquipMergeData> merged = [.. Enumerable.Range(1, records).Select(row => new EquipMergeData
        {
            EquipId = WhiteStaff,
            RowId = (ulong)row,
            EquipData = new EquipItemData(new EquipOneInfo { UniqueId = $"{row}", RowID = (ulong)row, EquipID = WhiteStaff }),
        })];
        var panel = (EquipCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineUpUIPanel, merged)!;
        var places = threePlaces ? panel.CombineTwoChildList : panel.CombineOneChildList;
        var home = places[0].Rect.Position;

        Assert.Equal((threePlaces, !threePlaces), (panel.CombineTwoChild.ActiveSelf, panel.CombineOneChild.ActiveSelf));
        Assert.All(places, place => Assert.True(place.ActiveSelf));
        var lines = panel.AttributeParent.Children.Where(line => line.Get<EquipCombineAttCtrl>() is not null).ToList();
        Assert.True(lines.Count > 1, "the merge shows no more than its level line");
        Assert.Equal(Enumerable.Range(0, lines.Count).Select(i => -150f * i), lines.Select(line => line.Rect.Position.Y));

        Game.Run(1.6f + 0.3f * lines.Count - 0.05f);
        Assert.Equal(home, places[0].Rect.Position);
        Assert.All(places.Skip(1), place => Assert.Equal(panel.CombineRoot.Rect.Position, place.Rect.Position));
        Assert.All(lines, line => Assert.True(line.ActiveSelf));
        Assert.False(panel.ButtonClose.child.ActiveSelf, "the close hint came before the last line's pause ended");
        Game.Run(0.1f);
        Assert.True(panel.ButtonClose.child.ActiveSelf);
    }

    /// <summary>The consumed piece flies to the centre for half a second, half a second after the panel opens, and bursts on arrival.</summary>
    [Fact]
    public void TheBurstComesAsTheConsumedPieceReachesTheCentre()
    {
        Game.StartModules();
        List<EquipMergeData> merged = [.. Enumerable.Range(1, 2).Select(row => new EquipMergeData
        {
            EquipId = WhiteStaff,
            RowId = (ulong)row,
            EquipData = new EquipItemData(new EquipOneInfo { UniqueId = $"{row}", RowID = (ulong)row, EquipID = WhiteStaff }),
        })];
        var panel = (EquipCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineUpUIPanel, merged)!;

        Game.Run(0.9f);
        Assert.False(panel.CombineEffectBomb.ActiveSelf);
        Game.Run(0.15f);
        Assert.True(panel.CombineEffectBomb.ActiveSelf);
        Assert.Equal(panel.CombineRoot.Rect.Position, panel.CombineOneChildList[1].Rect.Position);
    }

    /// <summary>
    /// The skill lines follow the attributes: one for each skill that the merge adds, none for skills that stay the same.
    /// </summary>
    [Theory]
    [InlineData(3010400, new int[0])]
    [InlineData(3010401, new[] { 604101 })]
    [InlineData(3010402, new[] { 604102 })]
    [InlineData(3010405, new[] { 603005 })]
    [InlineData(3010403, new int[0])]
    public void TheSkillLinesNameWhatTheMergeAddsAfterTheAttributes(int piece, int[] added)
    {
        Game.StartModules();
        List<EquipMergeData> merged = [.. Enumerable.Range(1, 2).Select(row => new EquipMergeData
        {
            EquipId = piece,
            RowId = (ulong)row,
            EquipData = new EquipItemData(new EquipOneInfo { UniqueId = $"{row}", RowID = (ulong)row, EquipID = piece }),
        })];
        var panel = (EquipCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineUpUIPanel, merged)!;
        var texts = LanguageManager.Instance;

        var lines = panel.AttributeParent.Children.Select(line => line.Get<EquipCombineAttCtrl>()).OfType<EquipCombineAttCtrl>().ToList();
        var skillLines = lines.Where(line => line.Skills.ActiveSelf).ToList();
        Assert.Equal(added.Select(skill => texts.GetLanguageByTID($"EquipSkill_{skill}")), skillLines.Select(line => line.TextDown.Text));
        Assert.All(skillLines, line => Assert.Equal(texts.GetLanguageByTID("EquipUI_Skill"), line.TextName.Text));
        Assert.Equal(skillLines, lines.TakeLast(skillLines.Count));
        Assert.Equal(Enumerable.Range(0, lines.Count).Select(i => -150f * i), lines.Select(line => line.Owner.Rect.Position.Y));
    }
}
