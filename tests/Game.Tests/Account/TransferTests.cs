/*
 * Drives the account transfer and account deletion panels through the running game, tapping
 * buttons by their text and then checking the account and user records. In the transfer tests a
 * ServerProbe on the game's own servers plays the other phone and supplies the code. Both of them
 * sign in first and keep the account id, because the outcome is judged by comparing it with the
 * ids held afterwards.
 */
using Corvane.Services;

namespace Corvane.Game.Tests.Account;

/// <summary>Moving another account's progress here, and the confirmations of deleting an account.</summary>
public sealed class TransferTests : GameTest
{
    [Fact]
    public void ACodeBringsTheOtherPlayerHereAndTheDeviceStartsAfresh()
    {
        ulong mine = SignIn();
        Game.EnterLobby();
        using var elsewhere = new ServerProbe(Game.Servers);
        var theirs = elsewhere.Login("another-phone");
        int diamonds = ZupGame.User.user.Diamond;
        Game.Open(WindowID.SettingUIPanel);
        Game.Tap("Enter code");
        Game.UntilWindow(WindowID.TransferDataPanel);
        var panel = (TransferDataPanelCtrl)ZupGame.UI.ShownPanels.First(shown => shown.mWindowID == WindowID.TransferDataPanel);
        // The count is raised after the panel has opened. The move event checked at the end must
        // still hold the old number, so the amount it reports is not the one held when the code is
        // confirmed.
        ZupGame.User.user.Diamond = diamonds + 1000;

        panel.CodeInput.Text = "typed";
        // An empty clipboard still replaces what was typed, so the field ends up empty and does
        // not keep "typed".
        Input.Clipboard.Text = "";
        Game.Tap("Paste");
        Assert.Equal("", panel.CodeInput.Text);
        Input.Clipboard.Text = theirs.UserAccountTransferDto.Code;
        Game.Tap("Paste");
        Game.Tap("Move");
        Game.Tap("Confirm");
        Game.UntilText("The progress has moved");
        Game.Tap("Confirm");

        Game.Until(() => NetworkManager.IsLogin && ZupGame.User.account.UserID == theirs.UserId);
        Assert.Equal((mine, true), (ZupGame.User.account.OldUserId, ZupGame.User.user.IfTransferData));
        Game.Open(WindowID.SettingUIPanel);
        Game.Run(1);
        Assert.False(Game.Shows("Enter code"));
        Game.Quit();
        string move = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Single(line => line.Contains("\"move\""));
        Assert.Contains($"\"before_gems_count\":{diamonds}", move);
    }

    [Theory]
    [InlineData(true, "That transfer code has been used already.")]
    [InlineData(false, "That transfer code is not valid.")]
    public void ARefusedCodeKeepsEverythingAndThePanelOpen(bool used, string text)
    {
        ulong mine = SignIn();
        using var elsewhere = new ServerProbe(Game.Servers);
        string code = elsewhere.Login("another-phone").UserAccountTransferDto.Code;
        // A third device redeems the code first. Its answer of 0 proves the code was good, so the
        // game's own attempt is refused for being the second.
        if (used)
        {
            using var first = new ServerProbe(Game.Servers);
            first.Login("third-phone");
            Assert.Equal(0, first.Ask(new UserAccountTransferRequest { Code = code }).Code);
        }

        var panel = (TransferDataPanelCtrl)Game.Open(WindowID.TransferDataPanel)!;
        panel.CodeInput.Text = used ? code : "NOT-A-CODE";
        Game.Tap("Move");
        Game.Tap("Confirm");
        Game.UntilText(text);
        Game.Tap("Confirm");
        Game.Run(1);
        Assert.True(Game.IsShown(WindowID.TransferDataPanel) && !Game.Shows(text));
        // An OldUserId of 0 means that no move was recorded on this account.
        Assert.Equal((mine, 0UL), (ZupGame.User.account.UserID, ZupGame.User.account.OldUserId));
    }

    [Fact]
    public void TheDeletionConfirmationStaysUntilItsCallerOrTheCancelCloseIt()
    {
        Game.StartModules();
        bool cancelled = false;
        Game.Open(WindowID.IOSUnRegister, new IOSUnregistUIPanelCtrl.Transfer
        {
            title = "注销账号",
            content = "…",
            sureText = "Go on",
            cancelText = "Keep it",
            onCancel = () => cancelled = true,
        });
        // No action is given for the sure button, so this tap has nothing to run and the panel
        // must stay.
        Game.Tap("Go on");
        Game.Run(1);
        Assert.True(Game.IsShown(WindowID.IOSUnRegister));
        Game.Tap("Keep it");
        Game.UntilClosed(WindowID.IOSUnRegister);
        Assert.True(cancelled);
    }

    private ulong SignIn()
    {
        Game.Start();
        Game.SignIn();
        return ZupGame.User.account.UserID;
    }
}
