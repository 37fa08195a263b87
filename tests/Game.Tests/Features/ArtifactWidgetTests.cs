namespace Corvane.Game.Tests.Features;

/// <summary>The artifact square with its fragment bars, the equip slot and the artifacts' entry in the lobby.</summary>
public sealed class ArtifactWidgetTests : GameTest
{
    // Type 7001 composes from ten of its fragments and needs five more for level 2; 7302 is fused from 7001 and 7002.
    private const int Fragment = 1064001, ToCompose = 10, ToLevelTwo = 5;

    public ArtifactWidgetTests() => Game.StartModules();

    private static ArtifactInfo Artifacts => ArtifactManager.Instance.Info;

    private static ArtifactOneCtrl Square(bool progress = true)
    {
        Scene.Add(ArtifactOneCtrl.Compose(out var square, progress), UIResourceCreator.Instance.GetUINode().Owner);
        return square;
    }

    /// <summary>
    /// Not owned: the cover, no level and the puzzle marks, the bar measuring the fragments toward composing it. Owned: the level
    /// and the arrows, toward the next level; once enough are held the bar is full and glows.
    /// </summary>
    [Theory]
    [InlineData(false, ToCompose)]
    [InlineData(true, ToLevelTwo)]
    public void ASquareMeasuresItsFragmentsTowardWhatTheArtifactNeedsNext(bool owned, int need)
    {
        var artifact = Artifacts.GetArtifactInfo("7001")!;
        artifact.RowId = owned ? 11UL : 0;
        var square = Square();
        var bar = square.artifactOneProgressCtrl!;
        long held = Random.Shared.Next(need);
        Artifacts.Debris[Fragment].Count = held;

        square.Set(artifact, true);

        Assert.Equal((owned, !owned), (square.Text_Level.Owner.ActiveSelf, square.SceneObj_Mask.ActiveSelf));
        Assert.Equal((true, false), (square.NoMixNode!.ActiveSelf, square.MixNode!.ActiveSelf));
        Assert.Equal((owned, owned, !owned, !owned),
            (bar.SceneObj_FullArrow.ActiveSelf, bar.SceneObj_NotFullArrow.ActiveSelf, bar.SceneObj_FullPuzzle.ActiveSelf, bar.SceneObj_NotFullPuzzle.ActiveSelf));
        Assert.Equal((false, true, false), (bar.SceneObj_Full.ActiveSelf, bar.SceneObj_NotFull.ActiveSelf, bar.SceneObj_ProgressEffect.ActiveSelf));
        Assert.Equal(held * ArtifactOneProgressCtrl.BarWidth / need, bar.PartWidth, 3);
        Assert.Equal($"{held}/{need}", bar.Text_Progress.Text);

        held = need + Random.Shared.Next(3);
        Artifacts.Debris[Fragment].Count = held;
        square.Set(artifact, true);
        Assert.Equal((true, false, true), (bar.SceneObj_Full.ActiveSelf, bar.SceneObj_NotFull.ActiveSelf, bar.SceneObj_ProgressEffect.ActiveSelf));
        Assert.Equal($"{held}/{need}", bar.Text_Progress.Text);
    }

    /// <summary>A fused artifact shows a bar for each of its two parts and none of its own; a square told to hide them shows none.</summary>
    [Fact]
    public void AFusedSquareShowsItsTwoPartsAndASquareWithoutProgressShowsNoBar()
    {
        var fused = Artifacts.GetArtifactInfo("7302")!;
        var square = Square();

        square.Set(fused, true);
        Assert.Equal((false, true), (square.NoMixNode!.ActiveSelf, square.MixNode!.ActiveSelf));
        Assert.Same(Artifacts.GetArtifactInfo("7001"), square.mixCom1);
        Assert.Same(Artifacts.GetArtifactInfo("7002"), square.mixCom2);
        Assert.Same(square.mixCom2, square.artifactOneProgressCtrl_2!.Info);

        square.Set(Artifacts.GetArtifactInfo("7001")!, false);
        Assert.Equal((false, false), (square.NoMixNode.ActiveSelf, square.MixNode.ActiveSelf));
        var plain = Square(progress: false);
        plain.Set(fused, true);
        Assert.Null(plain.NoMixNode);
    }

    /// <summary>A locked slot given an artifact keeps it out of sight until it unlocks; emptied, it shows none.</summary>
    [Fact]
    public void ALockedSlotShowsItsArtifactOnlyOnceUnlocked()
    {
        Scene.Add(ArtifactUIEquipedItem.Compose(out var slot), UIResourceCreator.Instance.GetUINode().Owner);
        List<int> tapped = [];
        slot.OnClick = one => tapped.Add(one.Id);

        slot.SetLock(true);
        slot.SetItem(Artifacts.GetArtifactInfo("7001"), false);
        Assert.Equal((true, false), (slot.SceneObj_Lock!.ActiveSelf, slot.SceneObj_Item.ActiveSelf));
        slot.SetLock(false);
        Assert.Equal((false, true), (slot.SceneObj_Lock.ActiveSelf, slot.SceneObj_Item.ActiveSelf));
        slot.Ctrl_Item.Btn_Click.onClick!();
        Assert.Equal([7001001], tapped);
        slot.SetItem(null, false);
        Assert.False(slot.SceneObj_Item.ActiveSelf);
    }

    /// <summary>Before the artifacts unlock their entry is grey, has no dot and names the chapter; after, it opens the artifacts.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArtifactEntryOpensTheArtifactsOnlyOnceTheyAreUnlocked(bool unlocked)
    {
        // As the login gives them; the entry's pointer is done already, so that the press asks the server nothing.
        if (unlocked)
            ZupGame.User.SetSystemUnlockMask(1L << (int)EGuideMaskType.eArtifact | 1L << (int)EGuideMaskType.eGuideUI_Artifact);
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        Game.Show(() => UI.Panel(MainArtifactButtonCtrl.Compose()));
        var entry = Scene.Find<MainArtifactButtonCtrl>()!;
        entry.Init();
        entry.OnRefresh(true);
        Assert.Equal(!unlocked, entry.ArtifactBtn.GetGray());
        if (!unlocked)
            Assert.Equal(0, entry.RedCtrl.Value);

        entry.ArtifactBtn.onClick!();
        Game.Step(2);
        Assert.Equal(unlocked, ZupGame.UI.IsOpened(WindowID.ArtifactUIPanel));
        Assert.Equal(unlocked ? [] : [$"Opens after chapter {TableUserConfig.ArtifactSystem - 1000}"], tips);
    }
}
