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
        ArtifactManager.Instance.SetArtifactInfoByServer(types.Select((type, i) => new ArtifactDto { RowId = (ulong)i + 1, ArtifactId = (uint)(type * 1000 + 1) }));
        var panel = (ArtifactPerfusionCtrl)Game.Open(WindowID.ArtifactPerfusionUIPanel)!;
        Game.Run(0.5f);

        int ShownTree() => Assert.Single(panel.PerfusionItemList, tree => tree.Made && tree.ItemCtrl.Owner.ActiveInTree).Key;
        int first = ShownTree();
        Assert.Contains(first, types);

        int other = types.Single(type => type != first);
        panel.OnClickItem(ArtifactManager.Instance.Info.PerfusionArtifacts.Single(one => one.Id / 1000 == other));
        Game.Run(0.5f);
        Assert.Equal(other, ShownTree());
        panel.OnClickItem(ArtifactManager.Instance.Info.PerfusionArtifacts.Single(one => one.Id / 1000 == first));
        Assert.Equal(first, ShownTree());
    }

    [Fact]
    public void OnAThinScreenTheWindowClearsTheNotchAndTheHomeBar()
    {
        LogIn();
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
