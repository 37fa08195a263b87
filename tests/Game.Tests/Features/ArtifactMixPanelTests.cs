namespace Corvane.Game.Tests.Features;

/// <summary>The fusion panel over the shipped tables.</summary>
public sealed class ArtifactMixPanelTests : Net.NetTest
{
    /// <summary>The union's text gives the numbers of both parts' skills, each where that fusion puts it.</summary>
    [Theory]
    [InlineData(7301, 7101, 7003, "Until the next round the aiming line is 30% longer with its bounces, attack rises by 70%, and every ball "
        + "splits off a ball dealing 50% of its damage at its first hit.")]
    [InlineData(7306, 7203, 7108, "Invincible until the next round, healed by 10% of maximum HP, and attack rises by 20%. Olive branches on a "
        + "row lift away up to 3 small monsters, and a shield of 20% of maximum HP guards the hero.")]
    public void AFusedSkillIsDescribedWithTheNumbersOfItsParts(int fused, int first, int second, string text)
    {
        ArtifactOneInfo Level1(int type) => new(type * 1000 + 1, 0, 0);

        Assert.Equal(text, ArtifactMixUIPanelCtrl.Description(Level1(fused), Level1(first), Level1(second)));
    }

    /// <summary>
    /// Opened for a part, the panel shows the fused artifact made with it and centres the carousel on it. With both parts owned it may
    /// be fused, but not worn before it is made; with one missing, fusing only says so and asks the server nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APartOpensItsFusedArtifactWhichFusesOnlyWithBothPartsOwned(bool bothOwned)
    {
        LogIn();
        var mixes = ArtifactManager.Instance.Info.MixList;
        int seed = Random.Shared.Next(), index = new Random(seed).Next(mixes.Count);
        var fused = mixes[index];
        int[] parts = fused.MixArtifactID;
        ArtifactManager.Instance.SetArtifactInfoByServer(parts.Take(bothOwned ? 2 : 1)
            .Select((type, i) => new ArtifactDto { RowId = (ulong)i + 1, ArtifactId = (uint)(type * 1000 + 1) }));
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));

        var panel = (ArtifactMixUIPanelCtrl)Game.Open(WindowID.ArtifactMixUIPanel, new[] { "", $"{parts[1]}" })!;
        Game.Run(0.5f);
        string because = $"seed {seed}: {fused.TypeID}";
        Assert.True(fused.Title == panel.NameText.Text, because);
        Assert.True(index == panel.SelectIndex, because);
        Assert.True(panel.artifactMixEnhanceScrollView.CurCenterItem?.GetData().Data is ArtifactOneInfo { Id: var centred } && centred == fused.Id,
            because);
        var shown = (panel.ActivationBtn.Owner.ActiveSelf, panel.ActivationBtn.GetGray(), panel.EquipBtn.Owner.ActiveSelf, panel.EquipBtn.GetGray(),
            panel.CancelBtn.Owner.ActiveSelf, panel.RemoveBtn.Owner.ActiveSelf, panel.mixCom1upBtn.Owner.ActiveSelf, panel.mixCom2upBtn.Owner.ActiveSelf);
        Assert.Equal((true, !bothOwned, true, true, false, false, false, false), shown);

        panel.EquipBtn.onClick!();
        Assert.True(ZupGame.UI.IsOpened(WindowID.ArtifactMixUIPanel), because);
        panel.ActivationBtn.onClick!();
        Settle();
        Assert.Equal(bothOwned ? [] : [LanguageManager.Instance.GetLanguageByTID("ArtifactMixTip")], tips);
        Assert.Equal(bothOwned, Server.Requests.Count > 0);
        ForgiveErrors();
    }
}
