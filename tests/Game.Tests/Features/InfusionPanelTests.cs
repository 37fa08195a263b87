/*
 * Checks the infusion window against the game's own tables, from the choice of a tree to the
 * report of a refusal. Each test signs in, and those that need artifacts take an open type from
 * the level table and hand the manager a matching artifact before the window opens.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The infusion panel over the shipped tables.</summary>
public sealed class InfusionPanelTests : Net.NetTest
{
    [Fact]
    public void OnlyTheChosenArtifactsTreeShows()
    {
        LogIn();
        int[] types = [.. TableManager.Instance.Tables.All<TableInfusionLevelUp>().Where(row => row.IsOpen == 1)
            .Select(row => row.ArtifactId).Distinct().Take(2)];
        // An artifact's id is its type times 1000 plus a number, so type 3 gives 3001, and
        // dividing by 1000 leads back to the type when the test picks what to click.
        ArtifactManager.Instance.SetArtifactInfoByServer(types.Select((type, i) => new ArtifactDto { RowId = (ulong)i + 1, ArtifactId = (uint)(type * 1000 + 1) }));
        var panel = (ArtifactPerfusionCtrl)Game.Open(WindowID.ArtifactPerfusionUIPanel)!;
        Game.Run(0.5f);

        // Made is tested before the tree's control is touched. Single fails on no match as well as
        // on two, so each call also proves that two trees do not show together.
        int ShownTree() => Assert.Single(panel.PerfusionItemList, tree => tree.Made && tree.ItemCtrl.Owner.ActiveInTree).Key;
        int first = ShownTree();
        Assert.Contains(first, types);

        int other = types.Single(type => type != first);
        panel.OnClickItem(ArtifactManager.Instance.Info.PerfusionArtifacts.Single(one => one.Id / 1000 == other));
        Game.Run(0.5f);
        Assert.Equal(other, ShownTree());
        // No time runs between this click and the check: a tree that was shown before has to come
        // back at once.
        panel.OnClickItem(ArtifactManager.Instance.Info.PerfusionArtifacts.Single(one => one.Id / 1000 == first));
        Assert.Equal(first, ShownTree());
    }

    [Fact]
    public void ALineGrowsFromItsFirstFrameAndEndsFull()
    {
        LogIn();
        int type = TableManager.Instance.Tables.All<TableInfusionLevelUp>().First(row => row.IsOpen == 1).ArtifactId;
        ArtifactManager.Instance.SetArtifactInfoByServer([new ArtifactDto { RowId = 1, ArtifactId = (uint)(type * 1000 + 1) }]);
        var panel = (ArtifactPerfusionCtrl)Game.Open(WindowID.ArtifactPerfusionUIPanel)!;
        Game.Run(0.5f);

        var tree = Assert.Single(panel.PerfusionItemList, tree => tree.Key == type).ItemCtrl;
        var line = tree.lineItemList[0];
        float length = line.Line_Gray.Owner.Rect.Height;
        float span = Vector3.Distance(tree.SkillItemList[0].Owner.LocalPosition, tree.SkillItemList[1].Owner.LocalPosition);
        Assert.Equal((14f, span, span), (line.Owner.Rect.Width, line.Owner.Rect.Height, length));
        bool done = false;
        line.SetData(0, 2);
        line.PlayAni(0.5f, () => done = true);
        // Nothing has stepped since PlayAni, so the line must already have its first frame's
        // share: with a delta of 0.02 s that is 0.02 / 0.5, or 4% of the full length.
        Assert.Equal(Time.Delta / 0.5f * length, line.Line.Owner.Rect.Height, 3);
        Game.Until(() => done, 1);
        // Compared without a tolerance, as the line has to land on the full length however the
        // deltas add up.
        Assert.Equal(length, line.Line.Owner.Rect.Height);
    }

    [Fact]
    public void ARefusedInfusionIsReportedAsFailedWithTheServersCode()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        int type = TableManager.Instance.Tables.All<TableInfusionLevelUp>().First(row => row.IsOpen == 1).ArtifactId;
        ArtifactManager.Instance.SetArtifactInfoByServer([new ArtifactDto { RowId = 1, ArtifactId = (uint)(type * 1000 + 1) }]);
        (Player.Gold, ArtifactManager.Instance.Info.MithrilCount) = (1_000_000, 1_000_000);
        var panel = (ArtifactPerfusionCtrl)Game.Open(WindowID.ArtifactPerfusionUIPanel)!;
        Game.Run(0.5f);

        Server.Then(new TreasureUpgradeInfuseResponse { Code = 108 });
        panel.UpgradeBtn.onClick!();
        Settle();
        // The events file is read after the quit, so that whatever is written at shutdown counts
        // too.
        Game.Quit();

        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "treasure_Infusion").Select(line => line["properties"]!);
        // Single demands exactly one event, and the pattern merely names it, so the default branch
        // is not reached.
        Assert.Equal(("FAIL", "108"), Assert.Single(sent) is var one ? ($"{one["result"]}", $"{one["error_code_str"]}") : default);
        ForgiveErrors();
    }

    [Fact]
    public void OnAThinScreenTheWindowClearsTheNotchAndTheHomeBar()
    {
        LogIn();
        // The screen size is set through a static call and would outlast this test, so the finally
        // block restores the design size even when the check fails.
        GameLogic.SetScreen(720, 1600);
        try
        {
            var root = ((ArtifactPerfusionCtrl)Game.Open(WindowID.ArtifactPerfusionUIPanel)!).RectTrans_Fringe.Single().Rect;
            Assert.Equal((-25f, -55f), (root.OffsetMin.Y, root.OffsetMax.Y));
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }
}
