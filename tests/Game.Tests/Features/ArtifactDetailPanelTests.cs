namespace Corvane.Game.Tests.Features;

/// <summary>The artifact detail panel over the shipped tables.</summary>
public sealed class ArtifactDetailPanelTests : Net.NetTest
{
    [Theory]
    [InlineData("<color=#00FF00FF>5</color> and <color=#00FF00FF>7</color>", "5 and 7")]
    [InlineData("Deals <color=#00FF00FF>12</color>%", "Deals 12%")]
    public void TheSkillTextIsMeasuredWithoutAnyOfItsColourTags(string text, string plain) =>
        Assert.Equal(plain, ArtifactUIDetailPanelCtrl.WithoutTags(text));

    [Fact]
    public void ALevelUpFloatsTheChangedNumbersOverTheSkillFromItsStart()
    {
        LogIn();
        var artifacts = ArtifactManager.Instance;
        ArtifactOneInfo Owned(int id)
        {
            artifacts.SetArtifactInfoByServer([new ArtifactDto { RowId = (ulong)(id / 1000), ArtifactId = (uint)id }]);
            return artifacts.Info.GetArtifactInfo($"{id / 1000}")!;
        }

        // A skill whose second coloured number grows with the level.
        var tables = TableManager.Instance.Tables;
        int first = tables.All<TableArtifact>().First(row => row.Level == 1 && row.Type != 1 && tables.Find<TableArtifact>(row.id + 1) != null).id;
        foreach (var (level, text) in new[] { (0, "Hits <color=#00FF00>400%</color> with <color=#00FF00>20%</color>"), (1, "Hits <color=#00FF00>400%</color> with <color=#00FF00>25%</color>") })
        {
            var skill = Copy(tables.Get<TableProactiveSkill>(tables.Get<TableArtifact>(first + level).SkillId));
            (skill.id, skill.LanguageID) = (990_001 + level, $"TestArtifactSkill{level}");
            var row = Copy(tables.Get<TableArtifact>(first + level));
            row.SkillId = skill.id;
            tables.Put(skill, row, new TableLanguage { key = skill.LanguageID, EN = text, CN_s = text, CN_t = text });
        }

        var info = Owned(first);
        string next = Owned(first + 1).SkillStr;
        info = Owned(first);
        artifacts.SetCurrencyByServer([new ItemDto { ItemId = (uint)info.UpgradeNeed[0], Count = (uint)info.UpgradeNeed[1] }]);
        var panel = (ArtifactUIDetailPanelCtrl)Game.Open(WindowID.ArtifactDetailUIPanel, new[] { info.TypeID, "" })!;
        Game.Run(0.5f);

        Server.Then(new TreasureUpgradeArtifactResponse
        {
            CommonData = new() { Artifacts = { new ArtifactDto { RowId = (ulong)(first / 1000), ArtifactId = (uint)(first + 1) } } },
        });
        panel.Button_Upgrade.onClick!();
        Settle();
        Assert.Contains(panel.Text_SkillAni, floating => floating.Owner.ActiveInTree);

        Game.Run(6);
        Assert.DoesNotContain(panel.Text_SkillAni, floating => floating.Owner.ActiveInTree);
        Assert.Equal(next, panel.Text_Skill.Text);
    }

    private static T Copy<T>(T row) => System.Text.Json.JsonSerializer.Deserialize<T>(System.Text.Json.JsonSerializer.Serialize(row))!;
}
