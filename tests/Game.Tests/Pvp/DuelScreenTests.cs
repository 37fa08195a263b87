using Corvane.Dev;
using Corvane.Pvp;
using static Corvane.Game.Tests.ScreenBoxes;

namespace Corvane.Game.Tests.Pvp;

/// <summary>The duel's screen around the board: the players in the top bar and the counter that follows the hero.</summary>
public sealed class DuelScreenTests : GameTest
{
    [Theory]
    [InlineData(LanguageManager.EN, "Bartholomew Thunderstorm", "WWWWWWWWWWWWWWWWWWWWWWWW")]
    [InlineData(LanguageManager.CN_s, "雷霆万钧的巴塞洛缪大将军与他的十二只宠物猫咪咪咪", "温柔的玛克西米利安娜公主和她的魔法森林王国度里面")]
    public void Names_of_the_longest_length_keep_to_their_place_in_the_top_bar(string language, string own, string opponent)
    {
        LanguageManager.Instance.ChangeLanguage(language);
        var screen = Turn();
        screen.FirstUserInfo.NickName.Text = own;
        screen.SecondUserInfo.NickName.Text = opponent;
        Game.Step(2);

        // The "VS" and the track of the rounds under it.
        var middle = screen.RoundInfo.Owner.Children.Select(child => OnScreen(child)).ToList();
        foreach (var info in (PVPUserInfoUICtrl[])[screen.FirstUserInfo, screen.SecondUserInfo])
        {
            var name = OnScreen(info.NickName);
            Assert.False(info.NickName.Overflows, $"\"{info.NickName.Text}\" overflows its box.");
            Assert.False(Overlap(name, OnScreen(info.PortraitFrame.Owner)), $"\"{info.NickName.Text}\" at {name} covers the portrait.");
            Assert.All(middle, part => Assert.False(Overlap(name, part), $"\"{info.NickName.Text}\" at {name} covers the score at {part}."));
        }
    }

    /// <summary>Wherever the hero stands along the board, the ball counter beside it keeps out from under the corners' buttons.</summary>
    [Fact]
    public void The_ball_counter_keeps_clear_of_the_corner_buttons_wherever_the_hero_stands()
    {
        var screen = Turn();
        var counter = Scene.FindAll<BattleUIBallCountCtrl>().Single(counter => counter.IconList.Count == 0);
        var hero = PlayerManager.Instance.PlayerEntity!.PlayerNode;
        var start = hero.Position;
        (string, SceneObject)[] buttons =
            [("emoji", screen.FirstUserInfo.EmojiCtrl.TriggerButton!.Owner), ("surrender", screen.SurrenderButton.Owner)];
        int stands = 0;
        for (float x = -4; x <= 4; x += 0.25f)
        {
            hero.Position = start with { X = x };
            Game.Step();
            // Across the middle of the screen, as far as the board's walls.
            float seen = Utils.World2Screen(hero.Position).X;
            if (MathF.Abs(seen) > 255)
                continue;
            stands++;
            var pill = OnScreen(counter.Root);
            foreach (var (name, button) in buttons)
                Assert.False(Overlap(pill, OnScreen(button)), $"With the hero at {seen}, the counter at {pill} lies under the {name} button.");
        }
        Assert.True(stands > 8, $"The hero stood in only {stands} places on the screen.");
    }

    /// <summary>The load draws the acting hero's bar and counts on their layers, and then puts them back as they stood.</summary>
    [Fact]
    public void The_counters_shown_for_the_load_to_draw_are_put_back_as_they_were()
    {
        var screen = Turn();
        var hero = PlayerManager.Instance.PlayerEntity!;
        var counters = Scene.FindAll<BattleUIBallCountCtrl>().ToList();
        var bar = Scene.FindAll<PlayerHPCtrl>().Single();
        counters.ForEach(counter => counter.ShowRoot(false));
        bar.Owner.SetParent(null);
        var before = counters.Select(counter => (counter.Owner.Parent, counter.Root.ActiveSelf, counter.CountText.Text)).ToList();

        var putAway = screen.RehearseCounters(hero);
        Assert.All(counters, counter =>
            Assert.True(counter.Owner.Parent == ZupGame.Node.hpparent && counter.Root.ActiveInTree && counter.CountText.Text == $"x {hero.BallRawDatas.Count}"));
        Assert.Equal(ZupGame.Node.playerhpparent, bar.Owner.Parent);

        putAway();
        Assert.Equal(before, counters.Select(counter => (counter.Owner.Parent, counter.Root.ActiveSelf, counter.CountText.Text)));
        Assert.Null(bar.Owner.Parent);
    }

    /// <summary>The load draws a ready and a waiting button of each skill, and then hides them, leaving the hero's own buttons as they stood.</summary>
    [Fact]
    public void The_skill_buttons_shown_for_the_load_to_draw_are_taken_away_again()
    {
        var panel = Turn().ProactiveSkillCtrl;
        var (shownBefore, before) = (panel.Owner.ActiveSelf, Buttons());
        var icons = TableManager.Instance.GetTableArray<TableProactiveSkill>().Take(2).Select(row => row.skillicon).ToList();

        var putAway = panel.Rehearse([(icons[0], 3), (icons[1], 2)]);
        var shown = Buttons().Except(before).ToList();
        Assert.True(panel.Owner.ActiveInTree);
        Assert.Equal([false, true, false, true], shown.Select(item => item.SelectButton.GetGray()));
        Assert.Equal(["", "3", "", "2"], shown.Select(item => item.CDText.Owner.ActiveSelf ? item.CDText.Text : ""));

        Assert.Equal([icons[0], icons[0], icons[1], icons[1]], shown.Select(item => item.SkillIcon.Sprite?.Name.Split('/')[^1]));

        putAway();
        Assert.Equal(shownBefore, panel.Owner.ActiveSelf);
        Assert.Equal(before.Where(item => item.Owner.ActiveSelf), Buttons().Where(item => item.Owner.ActiveSelf));
        Assert.All(shown, item => Assert.False(item.Owner.ActiveSelf));

        List<UIProactiveSkillItem> Buttons() => [.. panel.Owner.GetAllInChildren<UIProactiveSkillItem>(includeInactive: true).Where(item => !item.IsDestroyed)];
    }

    /// <summary>
    /// The first hero's bar, counts and skill buttons, set up out of sight while the first turn's banner stands, change nothing
    /// on show before the hero's birth, and at it stand exactly as those that the switch sets up there. A screen opened again
    /// for another duel still shows the last duel's buttons until then, as it always has.
    /// </summary>
    [Fact]
    public void The_first_heros_hud_readied_during_the_banner_shows_at_the_birth_as_if_set_up_there()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        var panel = screen!.ProactiveSkillCtrl;
        SceneObject[] hud =
        [
            panel.Owner, screen.HeroSkillPanelCtrl.Owner, Scene.FindAll<PlayerHPCtrl>().Single().Owner,
            .. Scene.FindAll<FollowingCountCtrl>().Select(counter => counter.Owner),
        ];
        var shown = OnShow();
        Game.Until(() =>
        {
            if (PVPProcessManager.Instance.CurrentPlayerStateController?.HasShowUp == true)
                return true;
            Assert.Equal(shown, OnShow());
            return false;
        }, 60, "the first hero's birth");
        Assert.Contains(panel.Owner.GetAllInChildren<UIProactiveSkillItem>(), item => item.Owner.ActiveInTree);

        var readied = Look();
        screen.SwitchPlayer();
        Assert.Equal(readied, Look());

        List<string> OnShow() =>
        [
            .. panel.Owner.GetAllInChildren<UIProactiveSkillItem>(includeInactive: true).Where(item => item.Owner.ActiveInTree)
                .Select(item => item.SkillIcon.Sprite?.Name ?? ""),
            $"{Scene.FindAll<PlayerHPCtrl>().Single().Shows} {screen.HeroSkillPanelCtrl.Shows}",
            .. Scene.FindAll<FollowingCountCtrl>().Select(counter => $"{counter.Shows}"),
        ];

        List<string> Look() =>
        [
            .. hud.SelectMany(root => root.Subtree()).Select(node => $"{node.Path} {node.ActiveInTree} " + string.Join(" ", node.Components
                .Select(part => part switch
                {
                    Label label => label.Text,
                    Image image => $"{image.Sprite?.Name} {image.Grey}",
                    _ => "",
                }))),
        ];
    }

    /// <summary>
    /// A hero without active skills keeps the panel hidden, also when a hero skill's aim closes in its turn, where the buttons
    /// of the hero who had them would otherwise come back.
    /// </summary>
    [Fact]
    public void A_hero_without_active_skills_keeps_them_hidden_after_a_hero_skill()
    {
        var panel = Turn().ProactiveSkillCtrl;
        Assert.True(ZupGame.Player.HasProactiveSkill);
        ZupGame.Player.ProactiveSkillDatas.Clear();
        panel.Init();
        EventManager.Push(EventType.Battle_UI_ExitHeroSkill);
        Assert.False(panel.Owner.ActiveSelf);
    }

    /// <summary>
    /// At an attack phase a duel offers a skill that has a use left even while it cools down, where a chapter's run waits for the
    /// cooldown; a skill used up shows its cooldown disabled, or goes once it has none.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, true, true)]
    [InlineData(1, 3, false, true, false)]
    [InlineData(0, 3, true, true, false)]
    [InlineData(0, 0, true, false, false)]
    public void A_duel_offers_a_skill_with_a_charge_left_while_it_cools_down(int extra, int cd, bool duel, bool shown, bool offered)
    {
        var panel = Turn().ProactiveSkillCtrl;
        var skill = ZupGame.Player.ProactiveSkills[0];
        skill.SetHasReleased(true);
        (skill.SkillAdditionalCount, skill.Cd) = (extra, cd);
        UIProactiveSkillItem item = duel ? Item<PVPUIProactiveSkillItem>() : Item<UIProactiveSkillItem>();
        item.Init(0, skill.SkillData.skillicon, panel);

        item.RefreshState();
        Assert.Equal((shown, offered), (item.Owner.ActiveSelf, item.Owner.ActiveSelf && item.ActiveSelectButton));
        Assert.Equal(cd != 0 && shown ? $"{cd}" : "", item.CDText.Owner.ActiveSelf ? item.CDText.Text : "");

        static T Item<T>() where T : UIProactiveSkillItem, new()
        {
            UIProactiveSkillItem.Compose(out T made);
            return made;
        }
    }

    /// <summary>A duel's button that is not offered takes no tap, so a spent extra charge shows no tip and picks nothing.</summary>
    [Fact]
    public void A_duel_button_not_offered_takes_no_tap()
    {
        Turn();
        var skill = ZupGame.Player.ProactiveSkills[0];
        (skill.SkillAdditionalCount, skill.IfUseSkillAdditionalCount) = (1, true);
        ZupGame.Player.CurrentProactiveSkill = null;
        EventManager.Push(EventType.Battle_UI_ProactiveUseSkill, 0, true);
        var item = Scene.FindAll<PVPUIProactiveSkillItem>().First(item => item.Owner.ActiveInTree);
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));

        Game.Tap(item.SelectButton.Owner);
        Assert.Empty(tips);
        Assert.Null(ZupGame.Player.CurrentProactiveSkill);
    }

    /// <summary>A wall whose row offers the whole board stands in a duel on the board's own rows, not on the line above them.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_duel_wall_offering_the_whole_board_keeps_off_the_line_above_it(int area, bool topLine)
    {
        var panel = Turn().ProactiveSkillCtrl;
        var skill = ZupGame.Player.ProactiveSkills[0];
        (skill.SkillData.range, skill.SkillData.area) = ([-1], area);
        ZupGame.Player.CurrentProactiveSkill = skill;
        var (width, height) = (ZupGame.BattleLogic.GetWidth(), ZupGame.BattleLogic.GetHeight());

        panel.ActiveReadyPanel(true);
        Assert.Equal([topLine, true, true, false],
            ((Vector2Int[])[new(0, -1), new(0, 0), new(width - 1, height - 1), new(width, 0)]).Select(panel.ActionArea.IsInCanReleaseArea));
    }

    /// <summary>A row skill offers its row from every cell of it, and each cell's offer lays its own zone, overlapping the others.</summary>
    [Fact]
    public void A_row_skill_lays_a_zone_for_every_cell_of_its_rows()
    {
        var panel = Turn().ProactiveSkillCtrl;
        var skill = ZupGame.Player.ProactiveSkills[0];
        (skill.SkillData.range, skill.SkillData.area) = ([-1, 1], 0);
        ZupGame.Player.CurrentProactiveSkill = skill;

        panel.ActiveReadyPanel(true);
        Assert.Equal(ZupGame.BattleLogic.GetWidth() * skill.ActionRows().Count, panel.ReadyPanel.Children[1].Children.Count(zone => zone.ActiveSelf));
    }

    [Fact]
    public void LeavingADuelPutsTheClockBackToNormalSpeedWhateverTheDefault()
    {
        SimCommand.StartDuel(Game);
        Main.DefaultTimeScale = 2;
        Assert.Equal((1.5f, true), (Time.Scale, Application.RunsInBackground));
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.eMain);
        Assert.Equal((1f, false), (Time.Scale, Application.RunsInBackground));
    }

    /// <summary>A duel given up in the own turn: its clock stops, Surrender goes grey, and the hint to go on shows above the hero.</summary>
    [Fact]
    public void A_surrendered_duel_stops_its_clock_and_shows_its_hint_clear_of_the_hero()
    {
        var screen = Turn();
        SocketService.Instance.SendPVPRoleSurrender(null);
        var hint = screen.ResultInfoCtrl.TapToClose;
        Game.Until(() => hint.child.ActiveInTree, 30, "the result's hint");
        Game.Run(2);

        Assert.False(screen.FirstUserInfo.ProgressRoot.ActiveSelf || screen.SecondUserInfo.ProgressRoot.ActiveSelf, "A turn's clock still runs.");
        Assert.False(screen.SurrenderButton.bEnable);
        var text = OnScreen(hint.Text_Content);
        foreach (var (name, part) in (ReadOnlySpan<(string, SceneObject)>)[("surrender", screen.SurrenderButton.Owner), ("HP bar", Scene.FindAll<PlayerHPCtrl>().Single().Owner)])
            Assert.False(Overlap(text, OnScreen(part)), $"The hint at {text} lies over the {name}.");

        // The hero stands some 200 points tall above its feet.
        float feet = Utils.World2Screen(PlayerManager.Instance.PlayerEntity!.PlayerNode.Position).Y;
        Assert.True(text.Top > feet + 200, $"The hint at {text} lies over the hero, whose feet are at {feet}.");
    }

    /// <summary>
    /// The surrender question sends nothing when cancelled and stays up after its confirmation until the room answers. A lost room
    /// fills the same dialog with its notice, whose one button leads to the lobby.
    /// </summary>
    [Fact]
    public void The_surrender_question_stays_until_the_room_answers_and_a_lost_room_leads_only_to_the_lobby()
    {
        var screen = Turn();
        var popUp = screen.PopUiCtrl;
        var hint = screen.ResultInfoCtrl.TapToClose;
        Assert.False(popUp.Owner.ActiveSelf);

        Game.Tap(screen.SurrenderButton.Owner);
        Assert.Equal((true, true, true), (popUp.Owner.ActiveSelf, popUp.ConfirmButton.Owner.ActiveSelf, popUp.CancelButton.Owner.ActiveSelf));
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("PVPSurrenderTitle"), popUp.Title.Text);
        Game.Tap(popUp.CancelButton.Owner);
        Game.Run(2);
        Assert.False(popUp.Owner.ActiveSelf);
        Assert.False(hint.child.ActiveInTree, "A cancelled surrender ended the duel.");

        Game.Tap(screen.SurrenderButton.Owner);
        popUp.ConfirmButton.onClick!();
        Assert.True(popUp.Owner.ActiveSelf);
        Game.Until(() => !popUp.Owner.ActiveSelf, 30, "the room's answer");
        Game.Until(() => hint.child.ActiveInTree, 30, "the result's hint");

        EventManager.Push(EventType.RoomDestroyed);
        Assert.Equal((true, true, false), (popUp.Owner.ActiveSelf, popUp.ConfirmButton.Owner.ActiveSelf, popUp.CancelButton.Owner.ActiveSelf));
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("PVPRoomDestroyedContent"), popUp.Content.Text);
        popUp.ConfirmButton.onClick!();
        Game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.eMain, 30, "the lobby");
    }

    /// <summary>The one event of a failed room says the room was entered elsewhere while the room answers, else that it broke off.</summary>
    [Theory]
    [InlineData(true, "PVPHasEnterRoomContent")]
    [InlineData(false, "InternetConnect_BattleInterrupt")]
    public void A_failed_room_names_its_cause_and_lets_the_room_go(bool answered, string content)
    {
        var popUp = Turn().PopUiCtrl;
        Assert.Equal(SocketConnectState.Open, SocketManager.Instance.ConnectState);
        if (!answered)
            SocketManager.Instance.Disconnect(GameUtils.Battle.RoomSocketId);

        EventManager.Push(EventType.HasEnterOtherRoom);
        Assert.True(popUp.Owner.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID(content), popUp.Content.Text);
        Assert.NotEqual(SocketConnectState.Open, SocketManager.Instance.ConnectState);
    }

    /// <summary>The reel of heads rolls at the first switch and stops on who moves first, which every later switch still shows.</summary>
    [Fact]
    public void The_reel_of_heads_stands_on_who_moves_first_at_every_later_switch()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        var (display, duel) = (screen!.pvPFirstInfoDisplayCtrl, GameUtils.Battle.StartData.PVPData!);
        var reel = display.pvPFirstHeadInfo;
        Game.Until(() => reel.IfReady, 60, "the reel to roll");
        string first = PVPUserInfoUICtrl.NameOf(duel.FirstPlayer);
        Assert.Equal(first, Centre());

        PlayerManager.Instance.SetCurrentPVPPlayer(duel.SecondPlayer.UserId);
        display.SwitchPlayer(null);
        Game.Step(2);
        Assert.Equal(first, Centre());

        string Centre() => reel.HeadOnes.Single(head => MathF.Abs(head.Owner.Rect.Position.Y) < 1).HeadName.Text;
    }

    /// <summary>The opening "VS" stands between both players while the reel rolls over it, until the first turn's banner.</summary>
    [Fact]
    public void The_opening_stands_under_the_reel_until_the_first_turns_banner()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        var (banner, reel) = (screen!.InfoDisplay, screen.pvPFirstInfoDisplayCtrl);
        Game.Until(() => reel.Owner.ActiveSelf, 60, "the reel");
        Game.Step(2);

        Assert.Equal("VS", banner.InfoText.Text);
        Assert.True(banner.Owner.ActiveInTree && banner.LeftUserRoot.ActiveSelf && banner.RightUserRoot.ActiveSelf);
        Assert.Equal(1, banner.Owner.Get<CanvasGroup>()!.Alpha);
        Assert.True(reel.Owner.SiblingIndex > banner.Owner.SiblingIndex, "The reel lies under the opening.");

        Game.Until(() => banner.InfoText.Text != "VS", 10, "the turn's banner");
        Assert.False(reel.Owner.ActiveSelf);
    }

    /// <summary>The turn's banner says whose turn it is between both players' heads, and takes them away with it.</summary>
    [Fact]
    public void The_turns_banner_stands_between_both_players_heads()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        var banner = screen!.InfoDisplay;
        string[] turns = [.. new[] { "PVPSelfRound", "PVPOpponentRound" }.Select(key => LanguageManager.Instance.GetLanguageByTID(key))];
        Game.Until(() => banner.InfoAnimator.Enabled && turns.Contains(banner.InfoText.Text), 60, "the turn's banner");
        Assert.True(banner.LeftUserRoot.ActiveInTree && banner.RightUserRoot.ActiveInTree);

        Game.Until(() => !banner.InfoAnimator.Enabled, 10, "the banner to go");
        Assert.False(banner.LeftUserRoot.ActiveSelf || banner.RightUserRoot.ActiveSelf);
    }

    /// <summary>
    /// Aimed at a cell, the hero's skill puts the duel's aiming away; its answer once it has acted gives it back, so that the
    /// turn can still shoot.
    /// </summary>
    [Fact]
    public void The_heros_skill_gives_the_duels_aiming_back_once_it_has_acted()
    {
        Turn();
        var aiming = PVPProcessManager.Instance.UIStateController!.BallUI!;
        Game.Until(() => aiming.controlStatus == UIBallControl.BallControlStatus.eWait, 30, "the aim to be free");

        // As entering the skill's aim does.
        PVPProcessManager.Instance.UIStateController!.SetBallEnable(false);
        EventManager.Push(EventType.Battle_UI_HeroSkillRefresh, 0);
        Assert.Equal(UIBallControl.BallControlStatus.eWait, aiming.controlStatus);
        Assert.True(PlayerManager.Instance.CanTouch);
    }

    /// <summary>The other client's release, replayed while the hero has no current skill, still puts the aiming markers away.</summary>
    [Theory]
    [InlineData(PVPUIProactiveSkillActionArea.CellRelease, false)]
    [InlineData(0, true)]
    public void A_replayed_release_without_a_current_skill_still_hides_its_markers(int index, bool shellHidden)
    {
        var panel = Turn().ProactiveSkillCtrl;
        Assert.Null(ZupGame.Player.CurrentProactiveSkill);
        panel.ActionArea.SelectNode.SetActive(true);
        panel.ActionArea.ShellSelectNode.SetActive(true);

        panel.Replay(new PVPProactiveSkill { Pos = new FixedVector3(3, 5, 0), Index = index });
        Assert.False(panel.ActionArea.SelectNode.ActiveSelf);
        Assert.Equal(shellHidden, !panel.ActionArea.ShellSelectNode.ActiveSelf);
    }

    /// <summary>Once the screen has closed, a score or a round pushed before it is gone reaches it no more.</summary>
    [Fact]
    public void A_closed_duel_screen_hears_no_score_or_round_any_more()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        var round = screen!.RoundInfo;
        var scales = round.RoundItems.Select(item => item.LocalScale).ToList();
        ZupGame.UI.CloseUI(WindowID.PVPBattlePanel);

        EventManager.Push(EventType.UpdateScore, PlayerManager.Instance.PVPSelfId, 99u);
        EventManager.Push(EventType.PVPRoundStart, 2);
        Assert.Equal("0", round.FirstPlayerScore.Text);
        Assert.Equal(scales, round.RoundItems.Select(item => item.LocalScale));
    }

    /// <summary>On the acting player's card a skill not yet released shows normal, a released one its cooldown, and one back at zero grey.</summary>
    [Fact]
    public void A_skill_icon_on_the_card_is_normal_before_a_release_then_counts_its_cooldown_and_turns_grey_at_zero()
    {
        var card = Turn().FirstUserInfo;
        var skill = card.Player!.ProactiveSkills.Values.First();
        var item = card.ProactiveSkillItems[skill.skillIndex];

        item.SetActive(false);
        skill.SetHasReleased(false);
        card.RefreshProactiveSkillItem();
        Assert.False(item.Icon.Grey);

        skill.SetHasReleased(true);
        foreach (bool grey in (bool[])[false, true])
        {
            skill.Cd = 2;
            item.SetActive(!grey);
            item.SetCD(0);
            card.RefreshProactiveSkillItem();
            Assert.Equal((grey, "2", true), (item.Icon.Grey, item.Cd.Text, item.Cd.Owner.ActiveSelf));
        }

        skill.Cd = 0;
        item.SetActive(true);
        card.RefreshProactiveSkillItem();
        Assert.True(item.Icon.Grey);
    }

    /// <summary>
    /// A skill to learn opens the choice half a second after the glow, but only for the one skill waiting or when forced: with
    /// more waiting the open choice comes back by itself. A skill offer of none only leaves a line in the log.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 2, true, true)]
    [InlineData(0, 1, true, false)]
    public void A_duels_level_up_opens_the_choice_for_the_one_skill_waiting_or_when_forced(int count, int waiting, bool force, bool opens)
    {
        var screen = Turn();
        Assert.False(ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel));
        float delay = Random.Shared.Next(1, 5) / 2f;
        for (int i = 0; i < waiting; i++)
            ZupGame.SkillMgr.AddSkillLayer(-1);

        screen.ShowAddSkill(new ShowAddSkillTransfer { count = count, delayTime = delay, ifForce = force });
        Game.Run(delay * 0.5f);
        Assert.False(ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel), $"The choice opened before its delay of {delay} s.");
        Game.Run(delay + 1);
        Assert.True(opens == ZupGame.UI.IsOpened(WindowID.PVPChooseSkillUIPanel), $"After a delay of {delay} s the choice is open: {!opens}.");
    }

    private PVPBattleUIPanelCtrl Turn()
    {
        SimCommand.StartDuel(Game);
        ZupGame.UI.IsOpened<PVPBattleUIPanelCtrl>(WindowID.PVPBattlePanel, out var screen);
        Game.Until(() => screen!.FirstUserInfo.ProgressRoot.ActiveSelf, 120, "an own turn");
        return screen!;
    }

    /// <summary>A reel's title stays hidden while it spins, and names the offered skill once it stands.</summary>
    [Fact]
    public void A_reel_of_the_duels_offer_hides_its_title_until_it_stops()
    {
        SimCommand.StartDuel(Game);
        var offer = (PVPChooseSkillUIPanelCtrl)Game.Open(WindowID.PVPChooseSkillUIPanel)!;
        // A duel runs under no rule modifiers: its list is emptied and hidden at each showing.
        Assert.False(offer.ModifierCtrl.IfValid || offer.ModifierCtrl.ScrollCtrl.Owner.ActiveSelf);
        var reels = offer.SkillItems.ToList();
        while (!offer.CanSelect)
        {
            Assert.All(reels.Where(reel => !reel.IfReady), reel => Assert.False(reel.SkillTitle.Owner.ActiveSelf));
            Game.Run(0.05f);
        }

        Assert.All(reels, reel => Assert.Equal(
            (true, LanguageManager.Instance.GetSkillName(reel.GetSkillID())), (reel.SkillTitle.Owner.ActiveSelf, reel.SkillTitle.Text)));
    }

    /// <summary>A reel that comes to rest with another face in view offers its first face, the skill it stands for, and names it.</summary>
    [Fact]
    public void A_duel_reel_stopped_on_another_face_offers_its_first_face()
    {
        SimCommand.StartDuel(Game);
        var offer = (PVPChooseSkillUIPanelCtrl)Game.Open(WindowID.PVPChooseSkillUIPanel)!;
        var reel = offer.SkillItems[Random.Shared.Next(offer.SkillItems.Length)];
        Game.Until(() => offer.CanSelect, 5, "the reels to stop");
        Assert.Equal(3, reel.SkillIds.Count);

        reel.IfReady = false;
        reel.OnOneShow(1 + Random.Shared.Next(2));
        Assert.Equal(LanguageManager.Instance.GetSkillName(reel.SkillIds[reel.SkillIds.IndexOf(reel.GetSkillID())]), reel.SkillTitle.Text);
        Assert.False(reel.UpdateItem());
        Assert.Equal((true, reel.SkillIds[0], LanguageManager.Instance.GetSkillName(reel.SkillIds[0])),
            (reel.IfReady, reel.GetSkillID(), reel.SkillTitle.Text));
    }

    /// <summary>A reel that the duel's rules hide still spins to its end, and no pick is taken before it has stopped.</summary>
    [Fact]
    public void A_hidden_reel_of_the_duels_offer_still_spins_and_holds_the_pick_until_it_stops()
    {
        SimCommand.StartDuel(Game);
        var offer = (PVPChooseSkillUIPanelCtrl)Game.Open(WindowID.PVPChooseSkillUIPanel)!;
        var (shown, hidden) = (offer.SkillItems[1], offer.SkillItems[2]);
        hidden.Owner.SetActive(false);

        Game.Until(() => shown.IfReady, 5, "the shown reels to stop");
        Game.Step(1);
        Assert.False(hidden.IfReady);
        Assert.False(offer.CanSelect);
        Game.Until(() => hidden.IfReady, 5, "the hidden reel to stop");
        Game.Step(1);
        Assert.True(offer.CanSelect);
    }
}
