/*
 * Opens the notice board, the settings and the language list in a running game and checks what
 * they show and what their buttons do. Modules are started in the constructor, and the Open helper
 * raises a notice and gives it half a second to appear. Waits follow most taps, because windows
 * and texts change over game time. Browser calls are caught by a replaced handler, and analytics
 * are read back from the report file.
 */
using System.Text.Json.Nodes;
using static Corvane.App.NotificationManager;

namespace Corvane.Game.Tests.App;

public class ShellPanelTests : GameTest
{
    public ShellPanelTests() => Game.StartModules();

    private static string Notice => Scene.Find<SmallBoardCtrl>()!.ContentText.Text;

    [Theory]
    [InlineData(NotificationType.eServerOff, "0", "01/01/1970 08:00")]
    [InlineData(NotificationType.eBaned, """{"now":1,"froze":86400}""", "01/02/1970 08:00")]
    [InlineData(NotificationType.eServerOff, "-3600", "01/01/1970 07:00")]
    [InlineData(NotificationType.eServerOff, "99999999999999", null)]
    [InlineData(NotificationType.eBaned, "soon", null)]
    public void A_refusal_names_its_end_if_it_can_and_its_button_quits(NotificationType type, string message, string? end)
    {
        if (end == null)
            Game.ExpectError("NotReceiveEndTimeMsg");

        // The message holds seconds since 1970, shown at UTC+8: 0 gives 08:00 on the first of
        // January and -3600 gives 07:00. A ban carries its end in the froze member of a JSON
        // object. A number beyond the date range or a word is logged, and the notice falls back to
        // its general wording.
        Open(type, message);
        Assert.Contains(end ?? "try again later", Notice);

        Game.Tap("OK");
        Game.Run(0.1f);
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// One defined type and one number cast to the enum are tried. In both cases the window itself
    /// still opens, and only its small board stays inactive.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.eNewVersionContent)]
    [InlineData((NotificationType)7)]
    public void A_notice_that_the_small_board_does_not_carry_leaves_it_hidden(NotificationType type)
    {
        Open(type, "0");
        Assert.True(ZupGame.UI.IsOpened(WindowID.NotificationBoard));
        Assert.False(Scene.Find<NotificationBoardPanelCtrl>()!.SmallBoard.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("https://shared.example/", "https://remote.example/", "https://shared.example/")]
    [InlineData("", "https://remote.example/", "https://remote.example/")]
    [InlineData("file:///bin/sh", "", null)]
    [InlineData("", "calc.exe", null)]
    public void The_update_button_opens_web_addresses_only(string shared, string remote, string? expected)
    {
        // This stays null unless the handler is called, which is what the rows with a file address
        // or a program name expect. The shared address wins when it isn't empty; otherwise the
        // remote one is used.
        string? opened = null;
        Web.Browser = address => opened = address.ToString();
        PlayerPrefsMgr.Instance.ShareUrl.setvalue(shared);
        TolvexCloudConfigManager.Instance.CloudData.upgradeURI = remote;
        Open(NotificationType.eUpdateWarn, null);

        Game.Tap("Update");
        Game.Run(0.1f);

        Assert.Equal(expected, opened);
        // The notice stays up whether or not a page was opened.
        Assert.True(ZupGame.UI.IsOpened(WindowID.NotificationBoard));
    }

    [Fact]
    public void The_update_click_is_reported_before_the_jump_and_again_with_what_failed()
    {
        TGAnalytics.CreateInstance();
        Web.Browser = _ => { };
        PlayerPrefsMgr.Instance.ShareUrl.setvalue("calc.exe");
        Open(NotificationType.eUpdateWarn, null);
        Game.Tap("Update");
        Game.Run(0.1f);
        // Quitting comes before reading, so that the events are in the file by then.
        Game.Quit();

        // Other events are filtered out. Each remaining line becomes its name, its url2 value and
        // its INFO, or its step where INFO is absent, which lets both event kinds share one
        // expected list.
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "click_force_upgrade" or "force_update")
            .Select(line => $"{line["name"]} {line["properties"]!["url2"]}|{line["properties"]!["INFO"] ?? line["properties"]!["step"]}");
        Assert.Equal(["force_update |SHOW", "click_force_upgrade |CloudData is null", "force_update |JUMP",
            "click_force_upgrade |not a web address"], sent);
    }

    [Fact]
    public void The_settings_open_the_language_list_and_name_the_language_chosen_there()
    {
        Game.Open(WindowID.SettingUIPanel);
        Game.Run(0.5f);
        var settings = Scene.FindAll<MainSettingUICtrl>().Single();
        Assert.Equal(LanguageManager.languagedic[LanguageManager.Instance.GetLanguageString()], settings.LanguageName.Text);

        Game.Tap(settings.LanguageName.Text);
        Game.Run(0.5f);
        Assert.True(ZupGame.UI.IsOpened(WindowID.LanguageUIPanel));

        // The settings stay open beneath the list, and their language line must follow the choice
        // without being reopened.
        Game.Tap("Deutsch");
        Game.Run(0.1f);
        Assert.Equal(("Deutsch", LanguageType.German), (settings.LanguageName.Text, LanguageManager.Instance.CurrentLanguage));
    }

    [Fact]
    public void The_settings_write_their_lines_each_time_they_show_switch_music_both_ways_and_keep_the_debug_entry_shut()
    {
        // The starting state is random, so nothing may rely on music being on or off at first.
        bool musicOn = Random.Shared.Next(2) == 0;
        ZupGame.Sound.SetMusic(musicOn, ifSave: true);
        Game.Open(WindowID.SettingUIPanel);
        Game.Run(0.5f);
        var settings = Scene.FindAll<MainSettingUICtrl>().Single();
        static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

        Assert.True(settings.ifEnable);
        Assert.Equal($"{Text("SettingPlayerId")} {ZupGame.User.account.UserID}", settings.PlayerInfo.Text);
        Assert.Equal($"{Text("SettingVersionId")} {LocalVersionTool.VersionName}.{LocalVersionTool.VersionCode}-{Cargoon.CurrentMaxGroupVersion}({TableUserConfig.DefaultNetVersion})",
            settings.VersionInfo.Text);
        Assert.Equal([Text("SettingTitle"), Text("Tips_Copy_Id"), Text("SettingLeaderBoardEnable"), Text("DeleteAccount_Btn"), Text("SettingUIPanel_ExchangeBtnText")],
            new[] { settings.TitleText, settings.CopyIdText, settings.FeedBackBtnText, settings.CancelAccountText, settings.ExchangeBtnText }.Select(text => text.Text));
        Assert.False(settings.CancelAccountBtn.Owner.ActiveSelf);

        // The debug entry stays hidden outside a debug build, and its button opens nothing even when pressed.
        var debug = Scene.FindAll<MainSettingDebugCtrl>().Single();
        Assert.False(debug.Root.ActiveSelf);
        // The handler is invoked directly, because a tap can't reach a button under a hidden root.
        debug.DebugBtn.onClick!();
        Game.Run(0.2f);
        Assert.False(ZupGame.UI.IsOpened(WindowID.Setting_DebugUIPanel));

        // The first round switches away from the starting state and the second returns to it, so
        // both directions are covered from either start. Sound state, background and label must
        // agree each time.
        foreach (bool on in new[] { !musicOn, musicOn })
        {
            settings.MusicBtn.SettingBtn.onClick!();
            Assert.Equal((on, on, Text(on ? "SettingOn" : "SettingOff")), (ZupGame.Sound.GetMusic(), settings.MusicBtn.BgEnable.ActiveSelf, settings.MusicBtn.BtnText.Text));
        }

        ZupGame.UI.CloseUI(WindowID.SettingUIPanel);
        // Closing takes game time, so the flag is read only once the window is gone.
        Game.UntilClosed(WindowID.SettingUIPanel);
        Assert.False(settings.ifEnable);
    }

    [Fact]
    public void Tapping_a_language_translates_the_open_list_and_moves_its_tick()
    {
        Game.Open(WindowID.LanguageUIPanel);
        Game.Run(0.5f);

        Game.Tap("简体中文");
        Game.UntilText("语言");

        var items = Scene.FindAll<LanguageOneCtrl>();
        // The running foreground image is the tick, and exactly one row may have it. The names
        // must also follow the order of the language dictionary.
        Assert.Equal(["zh-CN"], items.Where(item => item.ImageFG.IsRunning).Select(item => item.languageString));
        Assert.Equal(LanguageManager.languagedic.Values, items.Select(item => item.TextLanguage.Text));

        // The current language again is heard of again, and stored as it was.
        int heard = 0;
        // The receiver is added after the first switch, so the single event it counts comes from
        // choosing the language already in use.
        EventManager.Dispatcher.AddReceiver(EventType.Global_LanguageUpdate, _ => heard++);
        Game.Tap("简体中文");
        Game.Run(0.1f);
        Assert.Equal((1, (int)LanguageType.ChineseSimplified), (heard, PlayerPrefsMgr.Instance.language.value));
    }

    [Fact]
    public void The_language_list_scrolls_its_last_row_clear_of_the_foot()
    {
        Game.Open(WindowID.LanguageUIPanel);
        Game.Run(0.5f);

        var rows = Scene.FindAll<LanguageOneCtrl>();
        var list = rows[0].Owner.Parent!;
        // The distance between the first two rows gives the row pitch, which makes the expected
        // height follow the number of languages. The bottom padding and a further 30 come on top
        // of the rows.
        float row = rows[0].Owner.LocalPosition.Y - rows[1].Owner.LocalPosition.Y;
        Assert.Equal(rows.Count * row + LanguageUICtrl.BottomPadding + 30, list.Rect.Size.Y, 0.01f);
    }

    private void Open(NotificationType type, string? message)
    {
        NotificationManager.Instance.OpenNotificationBoard(type, message);
        Game.Run(0.5f);
    }
}
