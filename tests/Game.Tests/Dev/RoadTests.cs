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
}
