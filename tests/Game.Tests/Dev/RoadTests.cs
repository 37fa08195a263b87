using Corvane.Dev;

namespace Corvane.Game.Tests;

/// <summary>The way home that the soak takes after its mistreatments.</summary>
public sealed class RoadTests : GameTest
{
    /// <summary>The hint of a new piece with many skills once lay under its share button, so that tapping it shared again.</summary>
    [Fact]
    public void TheWayHomeLeadsPastTheShareOfANewPiece()
    {
        EquipmentSamples.EnterPage(Game);
        ZupGame.UI.OpenEquipDisplay(3010106, null);
        Game.Run(1);
        var display = Scene.Find<EquipDisplayCtrl>()!;
        var share = new[] { display.ShareCtrl, display.SSEquipShareCtrl }.Single(button => button.Owner.ActiveSelf);
        Game.Tap(share.ShareBtn.Owner);
        Game.UntilWindow(WindowID.ShareCommonUIPanel);

        Game.GoHome();
        Assert.False(Game.IsShown(WindowID.ShareCommonUIPanel) || Game.IsShown(WindowID.EquipDisplayPanel));
    }

    /// <summary>
    /// The battle pass closes by a button that says "Close" rather than by a cross: the way home once found no way on and took to
    /// random taps, which claimed and bought levels until it gave up.
    /// </summary>
    [Fact]
    public void TheWayHomeClosesTheBattlePassByItsButton()
    {
        Game.Start();
        Game.SignIn();
        Game.EnterLobby();
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Game.Until(BattlePassManager.Instance.IsBattlePassSeasonActive);
        ZupGame.UI.OpenUI(WindowID.BattlePassUIPanel);
        Game.UntilWindow(WindowID.BattlePassUIPanel);
        Game.Run(1);

        var start = Time.RealNow;
        Game.GoHome();
        Assert.False(Game.IsShown(WindowID.BattlePassUIPanel));
        Assert.True(Time.RealNow - start < 20, $"The way home took {Time.RealNow - start:0} s.");
    }

    /// <summary>A refused code leaves its window up behind its "OK", which the way home once tapped until it gave up.</summary>
    [Fact]
    public void TheWayHomeLeavesARefusedCodeByTheWindowsCross()
    {
        Game.Tolerates = Tolerance.Refusals;
        Game.Start();
        Game.SignIn();
        Game.EnterLobby();
        ZupGame.UI.OpenUI(WindowID.InviteMainPanel);
        ZupGame.UI.OpenUI(WindowID.InvitedInputPanel);
        Game.UntilWindow(WindowID.InvitedInputPanel);
        Game.Run(1);

        Game.GoHome();
        Assert.False(Game.IsShown(WindowID.InvitedInputPanel) || Game.IsShown(WindowID.InviteMainPanel));
    }
}
