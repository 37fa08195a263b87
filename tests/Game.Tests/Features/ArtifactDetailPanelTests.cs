/*
 * Checks the artifact skill texts and the level-up effect against the shipped tables. One test
 * strips colour tags, one walks the table rows level by level, and one opens the panel, upgrades
 * an artifact through a scripted answer and follows the floating numbers until they are gone. The
 * ids carry meaning throughout: an artifact id is its type times 1000 plus its level, so the next
 * level is id + 1.
 */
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
    public void EveryLevelOfAnArtifactBringsItsOwnSkillWhoseColouredNumbersGrow()
    {
        var tables = TableManager.Instance.Tables;
        // Level 1 rows are skipped because each row is compared with the one at id - 1, which at
        // level 1 would not be the same artifact.
        foreach (var level in tables.All<TableArtifact>().Where(row => row.Type != 1 && row.Level > 1))
        {
            var (before, after) = (tables.Get<TableProactiveSkill>(level.SkillId - 1), tables.Get<TableProactiveSkill>(level.SkillId));
            Assert.Equal(tables.Get<TableArtifact>(level.id - 1).SkillId, before.id);
            Assert.Equal(before.alones, after.alones);
            // The last three digits of a skill id repeat the artifact's level, so a level 4 row
            // needs a skill id ending in 004.
            Assert.Equal(level.Level, level.SkillId % 1000);
            foreach (bool infused in new[] { false, true })
            {
                // Infusion level 5 is the lowest at which a skill runs infused, so 0 and 5 cover
                // both the plain and the infused text.
                string Shown(int artifact) => new ArtifactOneInfo(artifact, 1, infused ? 5 : 0).SkillStr;
                var (old, now) = (Shown(level.id - 1), Shown(level.id));
                Assert.NotEqual(old, now);
                // An equal number of coloured parts lets old and new numbers be paired by
                // position.
                Assert.Equal(ArtifactUIDetailPanelCtrl.TagStarts(old).Count, ArtifactUIDetailPanelCtrl.TagStarts(now).Count);
                Assert.NotEmpty(ArtifactUIDetailPanelCtrl.TagStarts(now));
            }

            Assert.NotEqual(before.args, after.args);
            Assert.NotEqual(before.InfusionArgs, after.InfusionArgs);
        }
    }

    [Fact]
    public void ALevelUpFloatsTheChangedNumbersOverTheSkillFromItsStart()
    {
        LogIn();
        var artifacts = ArtifactManager.Instance;
        // The row id is derived from the type, so both levels of an artifact share one row:
        // 7001001 and 7001002 both give 7001.
        ArtifactOneInfo Owned(int id)
        {
            artifacts.SetArtifactInfoByServer([new ArtifactDto { RowId = (ulong)(id / 1000), ArtifactId = (uint)id }]);
            return artifacts.Info.GetArtifactInfo($"{id / 1000}")!;
        }

        // A plain artifact of the shipped tables at a level drawn at random, below its top.
        var tables = TableManager.Instance.Tables;
        // A following row with a level above 1 is the same artifact's next level; at an artifact's
        // top the following id is missing or starts another one.
        var levels = tables.All<TableArtifact>().Where(row => row.Type != 1 && tables.Find<TableArtifact>(row.id + 1) is { Level: > 1 }).ToList();
        var from = levels[Random.Shared.Next(levels.Count)];
        // The higher level is owned briefly to read its text, then the starting level takes its
        // place before the panel opens.
        var info = Owned(from.id + 1);
        string next = info.SkillStr;
        info = Owned(from.id);
        // UpgradeNeed holds an item id and then a count, so exactly the price of one upgrade is
        // granted.
        artifacts.SetCurrencyByServer([new ItemDto { ItemId = (uint)info.UpgradeNeed[0], Count = (uint)info.UpgradeNeed[1] }]);
        var panel = (ArtifactUIDetailPanelCtrl)Game.Open(WindowID.ArtifactDetailUIPanel, new[] { info.TypeID, "" })!;
        Game.Run(0.5f);

        Server.Then(new TreasureUpgradeArtifactResponse
        {
            CommonData = new() { Artifacts = { new ArtifactDto { RowId = (ulong)(from.id / 1000), ArtifactId = (uint)(from.id + 1) } } },
        });
        panel.Button_Upgrade.onClick!();
        Settle();
        Assert.True(panel.Text_SkillAni.Any(floating => floating.Owner.ActiveInTree), $"artifact {from.id}");

        // Six seconds outlast the floating effect, after which the label must hold the next
        // level's text.
        Game.Run(6);
        Assert.DoesNotContain(panel.Text_SkillAni, floating => floating.Owner.ActiveInTree);
        Assert.Equal(next, panel.Text_Skill.Text);
    }

}
