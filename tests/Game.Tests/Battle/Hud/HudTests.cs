/*
 * Plays a battle and reads its HUD, and the windows that open over it, as a player would see them:
 * texts, shown and hidden objects, positions, scales and colours. A test sets the scene, acts by a
 * direct call, a pushed event or a tap, and lets frames pass with Step or Run before it reads what
 * changes over time. Some motions follow real time and others the battle's own time, which
 * GameLogic.SetPause stops, so the seconds run are chosen against the length of the motion. Rows
 * put into the tables must be there before the call that reads them.
 */
using Corvane.Features.Offers;

namespace Corvane.Game.Tests;

public sealed class HudTests : HeroBattleTest
{
    /// <summary>
    /// Looked up anew at each use, so a test that closes the HUD takes what it needs from it
    /// beforehand, as the closing tests do with the icons and the badge.
    /// </summary>
    private static BattleUIPanelCtrl Hud => UIStateController.Instance.BattleUI!;

    [Fact]
    public void Buffs_beyond_the_slots_are_left_to_the_list()
    {
        var monster = ZupGame.Monster.GetMonstersAll()[0];
        // 60003 to 60010 makes eight buffs. The HUD keeps to SlotCount buttons, while the list
        // opened from it has a shown row for all eight.
        for (int buffId = 60003; buffId <= 60010; buffId++)
            Hero.AddBuff(monster, buffId, 0, BuffSourceModeType.Monster);

        Assert.Equal(BattleUIBuffCtrl.SlotCount, Hud.mBuffIconCount.Owner.GetAllInChildren<ButtonCtrl>().Count);
        Game.TapObject("Buff");
        Assert.Equal(8, Scene.Find<DebuffInfoPanel>()!.Rows.Count(row => row.Owner.ActiveSelf));
    }

    /// <summary>The buff icons go with the HUD that closes, like the counters that follow the fighters.</summary>
    [Fact]
    public void Closing_the_hud_takes_its_buff_icons_and_counters_with_it()
    {
        // Taken before the close and asked after a step, since the icons' owner is expected to be
        // gone by then and not merely hidden.
        var icons = Hud.mBuffIconCount.Owner;
        Hud.OnClose();
        Game.Step();
        Assert.False(icons.IsAlive());
    }

    [Fact]
    public void The_buff_list_keeps_its_rows_and_hides_those_that_no_buff_needs()
    {
        var monster = ZupGame.Monster.GetMonstersAll()[0];
        // Next leaves out its upper bound: count is 3 to 8 and kept is 1 to count - 1, so the
        // second showing has at least one buff to list and at least one row to hide.
        int count = Random.Shared.Next(3, 9), kept = Random.Shared.Next(1, count);
        for (int buffId = 60003; buffId < 60003 + count; buffId++)
            Hero.AddBuff(monster, buffId, 0, BuffSourceModeType.Monster);
        Game.TapObject("Buff");
        var panel = Scene.Find<DebuffInfoPanel>()!;
        // ToList fixes the rows as they are now, so the later comparison notices a row that OnShow
        // replaced, added or moved.
        var rows = panel.Rows.ToList();
        Assert.Equal(count, rows.Count(row => row.Owner.ActiveSelf && row.Owner.Parent == panel.Trans_SkillParent));

        // Shown again with fewer buffs, as a kept window is.
        for (int buffId = 60003 + kept; buffId < 60003 + count; buffId++)
            Hero.RemoveBuff(buffId);
        panel.OnShow();

        // The tally has an entry for each icon, not for each buff, so it can be shorter than the
        // number of buffs kept. With a count of 5 and a tally of 2, the expected flags are true,
        // true, false, false, false, and the first two rows carry the tally's values and icons in
        // its order.
        var tally = BattleUIBuffCtrl.Tally();
        Assert.Equal(rows, panel.Rows);
        Assert.Equal([.. Enumerable.Range(0, count).Select(index => index < tally.Count)], rows.Select(row => row.Owner.ActiveSelf));
        Assert.Equal([.. tally.Select(entry => ($"{entry.Value}", BattleUIBuffCtrl.IconOf(entry.Key)))],
            rows.Take(tally.Count).Select(row => (row.Text_BuffCount.Text, row.ImageBuffIcon.Sprite)));
        // Item_Skill is checked apart: it stays hidden and must not be among the rows, or the
        // flags above would be off by one.
        Assert.False(panel.Item_Skill.Owner.ActiveSelf);
        Assert.DoesNotContain(panel.Item_Skill, rows);
    }

    [Fact]
    public void Buffs_of_one_icon_add_up_and_an_icon_that_is_no_number_ends_the_tally()
    {
        var monster = ZupGame.Monster.GetMonstersAll()[0];
        static TableBuff Row(int id) => TableManager.Instance.GetTable<TableBuff>(id)!;
        var (first, second, broken) = (Row(60003), Row(60004), Row(60005));
        // The rows are changed in place before the buffs are added, and the tally has to see the
        // change in the same row objects. 60003 and 60004 now share an icon, 60005 has one that
        // cannot be read as a number, and 60006 comes after it unchanged.
        second.BuffIcon = first.BuffIcon;
        broken.BuffIcon = "frost";
        foreach (int buffId in (int[])[60003, 60004, 60005, 60006])
            Hero.AddBuff(monster, buffId, 0, BuffSourceModeType.Monster);

        // The sum covers the first two buffs. 60006 is left out although its row is untouched,
        // because the tally ends at 60005 and does not step over it.
        var buffs = Hero.GetBuffs().Where(buff => buff.BuffId is 60003 or 60004).Sum(buff => buff.GetBuffResidueTimes());
        Assert.Equal([(first.BuffIcon, buffs)], BattleUIBuffCtrl.Tally().Select(entry => (entry.Key, entry.Value)));
    }

    /// <summary>The world boss's counter: the damage in short form, the weakness rounded half to even, the break-up tag.</summary>
    [Fact]
    public void The_world_boss_counter_shows_the_damage_short_and_the_weakness_rounded_to_even()
    {
        var hurt = Hud.HurtCtrl;
        hurt.SetEnable(true, 0);
        // The damage is set to 123456, which is 123.456 thousands and shows as 123.4K: the further
        // digits are cut off, as rounding would give 123.5K.
        DropLogicManager.Instance.ResumeLevelDrops([], 123_456, 0);
        var boss = ZupGame.Monster.GetMonstersAll()[0];
        boss.MonsterLevelType = 2;

        var seen = new List<(bool, string)>();
        // The changes add up, in hundredths of a percent: 1250 is 12.5 and goes to 12, 1350 is
        // 13.5 and goes to 14, and 50 is 0.5 and goes to 0, where the root is hidden.
        foreach (long change in (long[])[1250, 100, -1300])
        {
            boss.Attribute.Execute("AmplifyDamage%", change);
            Game.Step();
            seen.Add((hurt.WeakRoot.ActiveSelf, hurt.WeakText.Text));
        }

        Assert.Equal("123.4K", hurt.HurtText.Text);
        Assert.Equal([(true, "+12%"), (true, "+14%"), (false, "+0%")], seen);

        EventManager.Push(EventType.BattleUI_RaccoonBreakUpCount, 3);
        Assert.Equal((true, "x3"), (hurt.BreakUpRoot.ActiveSelf, hurt.BreakUpCountText.Text));
        // A count of zero hides the tag, and the angry event swaps the two boss icons. The pushes
        // act at once, so no step is needed before the reading.
        EventManager.Push(EventType.BattleUI_RaccoonBreakUpCount, 0);
        EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        Assert.Equal((false, false, true), (hurt.BreakUpRoot.ActiveSelf, hurt.BossIcon.Owner.ActiveSelf, hurt.BossAngryIcon.Owner.ActiveSelf));

        // Switched off, the counter no longer hears the boss.
        hurt.SetEnable(false, 0);
        EventManager.Push(EventType.BattleUI_BossBecomeAngry);
        EventManager.Push(EventType.BattleUI_RaccoonBreakUpCount, 5);
        // BossIcon is back although the boss was angry before, so switching off resets the icons.
        // The count stays at x0 because the 5 is not heard.
        Assert.Equal((true, false, "x0"), (hurt.BossIcon.Owner.ActiveSelf, hurt.BossAngryIcon.Owner.ActiveSelf, hurt.BreakUpCountText.Text));
    }

    /// <summary>
    /// The zero goes before the number's text whatever its sign, so -3 gives 0-3, where a two-digit
    /// number format would give -03.
    /// </summary>
    [Theory]
    [InlineData(9, "09")]
    [InlineData(12, "12")]
    [InlineData(-3, "0-3")]
    public void The_level_pass_number_puts_a_zero_before_a_level_below_ten(int level, string shown)
    {
        EventManager.Push(EventType.UILevel_CustomsPass, level);
        Assert.Equal(shown, Hud.LevelCustomsPass.Level_Text.Text);
    }

    /// <summary>The monster badge's pulse stops where it is when the HUD closes, and never finishes behind it.</summary>
    [Fact]
    public void Closing_the_hud_stops_the_monster_badge_in_mid_pulse()
    {
        var badge = Hud.UIMonsterCount;
        int count = Random.Shared.Next(1, 100);
        badge.Show(true, count);
        Game.Step();
        // One step in, the scale is on its way. The check against one below is what gives the test
        // its force: had the pulse not begun or already ended, an unchanged scale would prove
        // nothing.
        var pulsed = badge.count_Text.Owner.LocalScale;

        Hud.OnClose();
        Game.Run(0.5f);
        Assert.NotEqual(Vector3.One, pulsed);
        Assert.Equal(($"{count}", pulsed), (badge.count_Text.Text, badge.count_Text.Owner.LocalScale));
    }

    /// <summary>The plain level-up choice offers three skills, and never again a once-only skill the hero took from it.</summary>
    [Fact]
    public void The_plain_level_up_choice_no_longer_offers_a_once_only_skill_taken()
    {
        // Four skills with a maximum of one replace the whole table, so the choice of three can
        // draw on nothing else. Once one is taken, exactly three remain, and the second offer is
        // known in full.
        var rows = TableManager.Instance.GetTableArray<TableSkill>().Where(row => row.skillicon == row.id).Take(4).ToList();
        rows.ForEach(row => row.max = 1);
        TableManager.Instance.Tables.Clear<TableSkill>().Put(rows);
        int closedWith = 0;
        var receivers = new EventSubscriptions();
        // The closing event carries the chosen skill's id as its first argument. It must be both
        // in the hero's list and among the three offered.
        receivers.Add(EventType.BattleUI_LevelUpClose, evt => closedWith = evt.GetInt(0));

        // Opens the window and reads the offer from the screen: the first text of a shown card is
        // its skill's name, which GetSkillName matches to the ids of the four rows. Cards that are
        // switched off do not count.
        List<int> Offered()
        {
            var panel = (BattleLevelUpUIPanelCtrl)Game.Open(WindowID.BattleLevelUp)!;
            var names = panel.Owner.GetAllInChildren<ButtonCtrl>().Where(card => card.Owner.ActiveSelf)
                .Select(card => card.Owner.GetAllInChildren<ZupText>()[0].Text).ToList();
            return [.. rows.Select(row => row.id).Where(id => names.Contains(LanguageManager.Instance.GetSkillName(id)))];
        }

        var first = Offered();
        Assert.Equal(3, first.Distinct().Count());
        Game.TapObject("SkillCard");
        Assert.True(Hero.SkillIdsList.Contains(closedWith) && first.Contains(closedWith));
        Assert.False(GameLogic.Paused);

        // Both sides are sorted, since the order of the cards is left open.
        Assert.Equal(rows.Select(row => row.id).Where(id => !Hero.SkillIdsList.Contains(id)).Order(), Offered().Order());
    }

    [Fact]
    public void The_level_bar_keeps_up_with_lines_that_come_faster_than_it_slides()
    {
        // A line comes every 0.1 s while a slide takes 0.4 s, so new lines arrive before the slide
        // under way has ended.
        for (int line = 2; line <= 5; line++)
        {
            Hud.UpdateLevelItem(line);
            Game.Run(0.1f);
        }

        // This call must not move the bar: a second later, more than a slide takes, the label at
        // the resting place still reads 5.
        Hud.UpdateLevelItem(29);
        Game.Run(1);

        var shown = Hud.UILevel.LevelText1;
        Assert.Equal(("5", Vector2.Zero), (shown.Text_Value.Text, shown.Owner.Rect.Position));
    }

    /// <summary>The labels slide on real time, and the settle after the slide waits on the battle's.</summary>
    [Fact]
    public void A_pause_holds_the_level_bar_after_its_slide_until_the_game_runs_again()
    {
        var bar = Hud.UILevel;
        var leaving = bar.LevelText1;
        Hud.UpdateLevelItem(2);
        GameLogic.SetPause(true);
        // A second is more than the slide needs, so the leaving label stands at its end, -40. It
        // is still LevelText1, because the two labels change places in the settle.
        Game.Run(1);
        Assert.Same(leaving, bar.LevelText1);
        Assert.Equal(-40, leaving.Owner.Rect.Position.Y);

        GameLogic.SetPause(false);
        Game.Run(0.2f);
        Assert.NotSame(leaving, bar.LevelText1);
        Assert.Equal(("2", Vector2.Zero), (bar.LevelText1.Text_Value.Text, bar.LevelText1.Owner.Rect.Position));
    }

    [Fact]
    public void The_level_bar_slides_its_labels_at_an_even_pace()
    {
        var bar = Hud.UILevel;
        var (leaving, coming) = (bar.LevelText1, bar.LevelText2);
        Hud.UpdateLevelItem(2);
        // Half a slide: the leaving label goes from 0 to -40 and the coming one from 40 to 0,
        // which puts them at -20 and 20. The tolerance allows for where the last frame falls.
        Game.Run(0.2f);
        Assert.Equal(-20, leaving.Owner.Rect.Position.Y, 1.5f);
        Assert.Equal(20, coming.Owner.Rect.Position.Y, 1.5f);
    }

    [Fact]
    public void The_word_for_a_boss_slides_in_without_the_line_captions()
    {
        for (int line = 2; line <= 9; line++)
        {
            Hud.UpdateLevelItem(line);
            Game.Run(1);
        }

        Hud.UpdateLevelItem(10);
        Game.Run(0.1f);

        var bar = Hud.UILevel;
        Assert.True(bar.LevelText2.IsBoss);
        Assert.Equal(0, bar.LevelTitle.Color.A);
    }

    /// <summary>
    /// The counts are set in turn and the last one decides. 24 falls short of the first threshold
    /// and 26 is past it; 199 to 230 leaps over 200 and lands in style 5 without stopping at 4. A
    /// count that falls, as from 60 to 3, goes back to style 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 24 }, 0)]
    [InlineData(new[] { 24, 26 }, 1)]
    [InlineData(new[] { 199, 200 }, 4)]
    [InlineData(new[] { 199, 230 }, 5)]
    [InlineData(new[] { 60, 3 }, 0)]
    public void The_combo_takes_the_style_of_the_last_threshold_it_passed(int[] counts, int style)
    {
        Array.ForEach(counts, Hud.SetComboNum);

        Assert.Equal(style, Hud.ComboNumCtrl.comboFeelMgr.currentStyle.StyleId);
        Assert.Equal($"{counts[^1]}", Hud.ComboNumCtrl.TextHitLarge.PlainText);
    }

    [Fact]
    public void A_style_entered_shows_the_flash_look_for_its_first_instant_and_its_own_look_after()
    {
        // Counting one by one enters a new style on the last hit, 25, so the text carries the
        // flash look.
        for (int hit = 1; hit <= 25; hit++)
            Hud.SetComboNum(hit);
        Assert.Equal("<c=cb_cx><m=cb_mx>25", Hud.ComboNumCtrl.TextHitLarge.Text);
        // Outlasts the flash, so that the next hit is written in the style's own look. Without it,
        // 26 could still fall within the flash.
        Game.Run(0.05f);
        Hud.SetComboNum(26);
        Assert.Equal("<c=cb_c3><m=cb_m1>26", Hud.ComboNumCtrl.TextHitLarge.Text);

        // The style from 201 on has no flash: its own look comes at once.
        Hud.SetComboNum(200);
        // 201 follows with no frame between, so the new look cannot come from this flash running
        // out.
        Assert.Equal("<c=cb_cx><m=cb_mx>200", Hud.ComboNumCtrl.TextHitLarge.Text);
        Hud.SetComboNum(201);
        Assert.Equal("<c=cb_c4><m=cb_m4>201", Hud.ComboNumCtrl.TextHitLarge.Text);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2777)]
    [InlineData(99999)]
    public void The_combo_fits_its_box_and_stays_on_screen_while_it_pops(int hits)
    {
        var number = Hud.ComboNumCtrl.TextHitLarge;
        Hud.SetComboNum(hits);
        // The pop starts the number large and shrinks it, so the first frames are the ones most
        // likely to leave the screen, and they are checked instead of the resting state.
        for (int frame = 0; frame < 8; frame++)
        {
            Game.Step();
            var rect = number.Owner.Rect;
            // All four corners are projected and the outermost compared, so a box that is turned
            // as well as scaled is still measured in full.
            float[] across = [.. ((Vector2[])[new(0, 0), new(1, 0), new(0, 1), new(1, 1)]).Select(corner => rect.ScreenPointAt(corner).X)];
            Assert.InRange(across.Min(), 0, Application.ScreenWidth);
            Assert.InRange(across.Max(), 0, Application.ScreenWidth);
        }
        Assert.False(number.Overflows);
    }

    [Fact]
    public void An_empty_magazine_fades_the_number_out_and_leaves_the_counter_standing()
    {
        // Picks the counter that has no icons in its list; Single fails the test if none or
        // several match.
        var counter = Scene.FindAll<BattleUIBallCountCtrl>().Single(counter => counter.IconList.Count == 0);
        Hud.ActiveBallCount(true);
        (float, bool, string) Seen() => (counter.CountText.Color.A, counter.Root.ActiveSelf, counter.CountText.Text);

        Hud.UpdateBallCount(3);
        Game.Run(0.5f);
        Assert.Equal((1f, true, "x 3"), Seen());

        // At zero the number's alpha goes to 0 while the root stays active, so a later count has
        // only to fade the text back in. Half a second is enough for either fade.
        Hud.UpdateBallCount(0);
        Game.Run(0.5f);
        Assert.Equal((0f, true, "x 0"), Seen());

        Hud.UpdateBallCount(2);
        Game.Run(0.5f);
        Assert.Equal((1f, true, "x 2"), Seen());
    }

    [Fact]
    public void Experience_fills_the_bar_once_for_each_level()
    {
        TableManager.Instance.Tables.Put(new TableBattleExp { id = 1, Exp = 10 });
        TableManager.Instance.Tables.Put(new TableBattleExp { id = 2, Exp = 20 });
        int levelUps = 0;
        Hud.mExpCtrl.Init();
        Hud.mExpCtrl.AddLevelUpCallback(() => levelUps++);

        // One call has to bring two level-ups, which the callback counts, and the second that
        // follows gives the bar time to fill for both. After the second, the text reads Lv.MAX.
        Hud.UpdateExp(7, 5);
        Game.Run(1);

        Assert.Equal((2, "Lv.MAX"), (levelUps, Hud.mExpCtrl.mProgress.Text_Value.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_to_a_battle_pauses_it_unless_its_revive_offer_is_up(bool offered)
    {
        // The dialog has to be up before the battle is left, since it is looked for on the way
        // back. Pause(true) and then Pause(false) play the leaving and the return.
        if (offered)
            ZupGame.UI.OpenUI(WindowID.BuyRebornDialog, new BuyRebornDialogCtrl.Transfer { OnSure = _ => { }, OnCancel = () => { }, OnClose = () => { } });
        Game.Step(2);
        GameLogicManager.Instance.Pause(true);
        GameLogicManager.Instance.Pause(false);
        Game.Step(2);
        Assert.Equal(!offered, Game.IsShown(WindowID.Pause));
    }

    /// <summary>The month cards' refresh shares its event with the pause, so cards answered during a run leave the run going.</summary>
    [Fact]
    public void Month_cards_answered_during_a_run_do_not_pause_it()
    {
        // The sweeps that the cards allow are asked for again, of a server that this battle has not.
        Game.ExpectError("RequestBattleGetSweepInfo");
        var cards = MonthCardManagerCN.Instance;
        cards.ServerData2ConfigData(new Dictionary<uint, MonthCardDto> { [1] = new() { MonthCardId = 1, State = 1 } });
        Game.Step(2);

        // Shows that the answer was taken in. Without this check, the absence of a pause window
        // could simply mean that nothing had happened.
        Assert.True(cards.GetMonthCardActiveState(1));
        Assert.False(Game.IsShown(WindowID.Pause));
    }

    [Fact]
    public void A_pause_in_mid_volley_gives_back_the_chosen_speed_and_skip_ends_the_volley()
    {
        Game.TapObject("Speed");
        Shoot(Vector3.Normalize(new(1, 0, 0.2f)));
        Game.TapObject("Pause");
        // The pause is asked for a second time while the first holds. If this request noted the
        // scale of a battle already stopped, Continue would give back 0 instead of 1.5.
        EventManager.Push(EventType.ShowGamePause);
        Assert.Equal(0, Time.Scale);

        Game.Tap("Continue");
        Assert.Equal(1.5f, Time.Scale);

        // The attack must be over as soon as Skip is tapped, with no frame between. The bot then
        // waits for the hero's next move, which shows that the battle goes on after the cut.
        Hud.ActiveSkipAttackButton(true);
        Game.TapObject("Skip");
        Assert.False(BattleMasterController.Instance.IsPlayerAttacking());
        new Bot(Game).UntilOwnMove();
    }

    /// <summary>The card slides in over half a second, stays four, slides back out of sight in 0.3 s and is left there, shown.</summary>
    [Fact]
    public void A_new_monsters_card_slides_in_and_back_out_of_sight_where_it_stays()
    {
        var card = Hud.monsterTips.child;
        Hud.ShowMonsterTip(100002);
        Game.Run(0.6f);
        var shown = ScreenBoxes.OnScreen(card);
        Assert.True(shown is { Left: >= 0, Right: <= Application.ScreenWidth }, $"{shown}");

        // With the 0.6 s before, this makes 5 s, past the 4.8 s that the slides and the stay add
        // up to. A right edge at or below zero means that the card left over the left side.
        Game.Run(4.4f);
        var hidden = ScreenBoxes.OnScreen(card);
        Assert.True(card.ActiveSelf);
        Assert.True(hidden.Right <= 0, $"{hidden}");
    }

    /// <summary>The card keeps the battle's time: a pause holds it out of sight until the game runs again.</summary>
    [Fact]
    public void A_pause_holds_a_new_monsters_card_where_it_is()
    {
        // The card of the battle's first monsters goes by first.
        var card = Hud.monsterTips.child;
        // Outlasts the 4.8 s of the first card, so the next one starts from its hidden place.
        Game.Run(5);
        Hud.ShowMonsterTip(100002);
        GameLogic.SetPause(true);
        // Twice the length of the slide in, so a card on real time would be in full view by now.
        Game.Run(1);
        var held = ScreenBoxes.OnScreen(card);
        Assert.True(held.Right <= 0, $"{held}");

        GameLogic.SetPause(false);
        Game.Run(0.6f);
        var shown = ScreenBoxes.OnScreen(card);
        Assert.True(shown is { Left: >= 0, Right: <= Application.ScreenWidth }, $"{shown}");
    }

    /// <summary>A window that holds the battle hides the passing cards under it, and they come back where they were held as it closes.</summary>
    [Fact]
    public void A_window_that_holds_the_battle_hides_a_new_monsters_card_until_it_closes()
    {
        var card = Hud.monsterTips.child;
        Game.Run(5);
        Hud.ShowMonsterTip(100002);
        Game.Run(0.6f);
        string name = Hud.monsterTips.Monster_Name.PlainText;
        Assert.True(Game.Shows(name));

        Game.TapObject("Pause");
        // Long enough for the card to have come and gone had its time run on. After the close a
        // single step has to bring it back in place, which leaves no time for a new slide in.
        Game.Run(5);
        Assert.False(Game.Shows(name));

        ZupGame.UI.CloseUI(WindowID.Pause);
        Game.Step();
        var shown = ScreenBoxes.OnScreen(card);
        Assert.True(Game.Shows(name) && shown is { Left: >= 0, Right: <= Application.ScreenWidth }, $"{shown}");
    }

    [Fact]
    public void A_serious_hit_shakes_the_camera_up_to_two_degrees_about_the_vertical_and_the_flash_ends_with_the_shake()
    {
        var camera = MainCameraCtrl.Instance!.mCamera.Owner;
        Hud.PlayerInjured(serious: true);
        // Kept in frame order: where two neighbours have a product below zero, the camera has
        // changed sides, and at least four such changes tell a shake from a single swing.
        var yaws = new List<float>();
        // The flash ends the loop, and the limit of 120 frames keeps a flash that stays on from
        // hanging the test; the check after the loop tells the two apart.
        for (int frame = 0; frame < 120 && Hud.mBruise.child.ActiveSelf; frame++)
        {
            Game.Step();
            yaws.Add(Signed(camera.Euler.Y));
            Assert.Equal(Stage.CameraPitch, camera.Euler.X, 3);
            Assert.Equal(0, Signed(camera.Euler.Z), 3);
        }

        Assert.False(Hud.mBruise.child.ActiveSelf);
        // The frames fall between the jolts, which face random ways, so the highest turn seen lies somewhat below the strength.
        Assert.True(yaws.Max(MathF.Abs) is >= 0.6f and <= 2 && yaws.Zip(yaws.Skip(1)).Count(pair => pair.First * pair.Second < 0) >= 4,
            string.Join(' ', yaws));
        Assert.Equal(0, Signed(camera.Euler.Y), 3);

        // Brings an angle into the range from -180 up to but not including 180: 359 becomes 899,
        // then 179, then -1. Adding 540 instead of 180 keeps the sum positive for a negative
        // remainder too, so -1 gives 539, 179 and -1 again.
        static float Signed(float degrees) => (degrees % 360 + 540) % 360 - 180;
    }

    [Fact]
    public void Two_bosses_announced_at_once_leave_no_pause_behind()
    {
        // No step lies between the two, so the second boss comes while the first is still being
        // announced. Were a pause taken for each and given back once, the battle would stay held
        // after the panel closes.
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, 100001);
        EventManager.Push(EventType.Battle_CreateBossOrMiniBossOver, 100002);
        Assert.True(GameLogic.Paused);

        Game.UntilClosed(WindowID.BossComingPanel, 2);
        Assert.False(GameLogic.Paused);
    }

    [Theory]
    [InlineData(600007, "Boss_S6")]
    [InlineData(600008, "Boss_S7")]
    [InlineData(100001, null)]
    public void Two_bosses_are_announced_with_their_picture_and_the_rest_with_their_model(int monsterId, string? picture)
    {
        ZupGame.UI.OpenUI(WindowID.BossComingPanel, $"{monsterId}");
        var panel = Scene.Find<BossComingPanelCtrl>()!;

        Assert.Equal((picture is null, picture is not null), (panel.MonsterRoot.ActiveSelf, panel.BossImageNode.ActiveSelf));
        Assert.Equal(picture is null, panel.MonsterRoot.Children.Count > 0);
        // The throw makes a missing picture fail the test, since two nulls would pass as the same
        // object.
        if (picture is not null)
            Assert.Same(SpriteManager.GetBossImageUI(picture) ?? throw new InvalidOperationException(picture), panel.BossImage.Sprite);
    }

    [Fact]
    public void A_chapters_wheel_is_its_hundred_of_rows_with_counts_rounded_to_even()
    {
        // Chapter 99 has the ids in the 9900s, so 10001 is left out. 5 times 1.5 is 7.5 and goes
        // to 8, and 3 times 1.5 is 4.5 and goes to 4. The prizes come in the order in which the
        // rows were put, not by id.
        TableManager.Instance.Tables.Put(new TableRewardTurn { id = 9902, RewardId = 1, RewardCount = 5 },
            new TableRewardTurn { id = 9901, RewardId = 2, RewardCount = 3 }, new TableRewardTurn { id = 10001, RewardId = 3, RewardCount = 7 });

        Assert.Equal([(1, 8), (2, 4)], RewardTurnUICtrl.GetRewardDataByChapter(99, 1.5f).Select(prize => (prize.RewardId, prize.RewardCount)));
    }

    [Fact]
    public void The_wheel_pays_the_prize_under_its_pointer()
    {
        // The amounts run from 11 to 66 and all differ, so the text of a label tells which prize
        // it is.
        var prizes = Enumerable.Range(1, 6).Select(n => new RewardTurnOneData("1020001", "", Const.Goods.CoinId, n * 11)).ToList();
        var wheel = ((RewardTurnUICtrl)Game.Open(WindowID.RewardTurnUIPanel, prizes)!).RotateRoot;
        string? topmost = null;
        Game.Until(() =>
        {
            // The highest label with a text is the one under the pointer. A destroyed wheel has no
            // labels to read, so the last reading is kept, which is where the wheel came to rest.
            topmost = wheel.IsDestroyed ? topmost : wheel.GetAllInChildren<Label>().Where(text => text.Text is not "")
                .MaxBy(text => text.Owner.Position.Y)!.Text;
            return wheel.IsDestroyed;
        });
        // Gives the gold time to be counted into the HUD. The totals can equal the label because
        // the battle holds no other gold.
        Game.Run(3);

        Assert.Equal(topmost, $"x{DropLogicManager.Instance.CurrentDropCoin}");
        Assert.Equal(topmost, $"x{Hud.Text_Gold.Text}");
        Assert.False(GameLogic.Paused);
    }

    /// <summary>
    /// Icons are numbered from zero: 95 gold over 19 icons is 5 for each, so after icon 2 three
    /// have landed and 1015 shows, and after icon 18 the full 1095. Equal ends stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1000, 1095, 2, 19, 1015)]
    [InlineData(1000, 1095, 18, 19, 1095)]
    [InlineData(7, 7, 0, 1, 7)]
    public void The_wheels_gold_counts_up_in_floats_as_its_coins_land(int start, int end, int icon, int icons, int shown) =>
        Assert.Equal(shown, RewardTurnUICtrl.CountedGold(start, end, icon, icons));

    [Fact]
    public void A_held_skill_keeps_its_description_until_it_is_let_go()
    {
        foreach (int id in (int[])[400001, 400003])
            ZupGame.SkillMgr.LearnSkill(id);
        Game.TapObject("Pause");
        var pause = Scene.Find<PauseUIPanelCtrl>()!;
        var (first, second) = (pause.GridRoot.Children[0].Get<ButtonCtrl>()!, pause.GridRoot.Children[1].Get<ButtonCtrl>()!);
        string Shown() => pause.SkillInfoDialog.Owner.ActiveSelf ? pause.SkillInfoDialog.TextName.Text : "";
        var texts = LanguageManager.Instance;

        first.onDown!();
        // Pressed while the first is held, so it is ignored, and letting the first go does not
        // bring it up either: the second has to be pressed again.
        second.onDown!();
        Assert.Equal(texts.GetSkillName(400001), Shown());
        first.onUp!();
        Assert.Equal("", Shown());
        second.onDown!();
        Assert.Equal(texts.GetSkillName(400003), Shown());
    }

    [Fact]
    public void The_pause_shows_the_learnt_skills_in_order_and_lets_them_go_when_it_closes()
    {
        // Neither rising nor falling, so a grid sorted by id would not pass for one in the order
        // of learning.
        int[] learnt = [400003, 110101, 400001];
        foreach (int id in learnt)
            ZupGame.SkillMgr.LearnSkill(id);
        Game.TapObject("Pause");
        var pause = Scene.Find<PauseUIPanelCtrl>()!;
        var icons = pause.GridRoot.GetAllInChildren<UISkillIconCtrl>();

        Assert.Equal(learnt, icons.Select(icon => icon.SkillId));
        Assert.Equal(LanguageManager.Instance.GetSkillName(400003), icons[0].SkillName.Text);
        // Left pressed on purpose: with no onUp, the closing itself has to hide the description.
        // The step then lets the icons go before the live children are counted.
        icons[0].InfoBtn.onDown!();
        ZupGame.UI.CloseUI(WindowID.Pause);
        Game.Step();
        Assert.Equal((false, false, 0), (GameLogic.Paused, pause.SkillInfoDialog.Owner.ActiveSelf, pause.GridRoot.Children.Count(child => child.IsAlive())));
    }

    /// <summary>Up to two rows the grid keeps its own size, also when empty; beyond that it grows by whole rows and scrolls.</summary>
    [Theory]
    [InlineData(0, 240, ScrollEdges.Clamped)]
    [InlineData(10, 240, ScrollEdges.Clamped)]
    [InlineData(11, 360, ScrollEdges.Elastic)]
    public void The_pauses_skill_grid_keeps_its_size_up_to_two_rows_and_grows_by_rows_beyond(int learnt, float height, ScrollEdges edges)
    {
        // Takes the first so many of eleven ids. Ten fill two rows of five at a height of 240, and
        // the eleventh opens a third row, which adds 120 and turns the scroll elastic.
        foreach (int id in ((int[])[110101, 420003, 430004, 440001, 400001, 420008, 440007, 400003, 420001, 430001, 440002]).Take(learnt))
            ZupGame.SkillMgr.LearnSkill(id);
        Game.TapObject("Pause");
        var pause = Scene.Find<PauseUIPanelCtrl>()!;
        Game.Step();

        Assert.Equal(learnt, pause.GridRoot.Children.Count(child => child.IsAlive()));
        Assert.Equal((height, edges), (pause.GridRoot.Rect.Height, pause.ScrollCtrl.Edges));
    }

    [Fact]
    public void A_long_modifier_list_shrinks_and_skips_unknown_ids()
    {
        TableManager.Instance.Tables.Put(new TableModifier { id = 101, LanguageID = "Battle_Clear", ProfitType = 1 });
        Game.TapObject("Pause");
        var list = Scene.Find<PauseUIPanelCtrl>()!.ModifierCtrl;
        // This battle has no rules of its own, so the panel opened with the list's well hidden; the list fits itself only while shown.
        list.Owner.Parent!.SetActive(true);

        Assert.True(list.SetModifiers([101, 999]));
        Assert.Equal((1, 1f), (list.ItemList.Count, list.Root.LocalScale.X));
        // Six lines are taller than the view. The list's height times its scale must then come to
        // the view's height, so it is shrunk just enough to fit.
        list.SetModifiers([.. Enumerable.Repeat(101, 6)]);
        Game.Step(2);
        Assert.Equal(list.ScrollCtrl.Owner.Rect.Height, list.Root.Rect.Height * list.Root.LocalScale.Y, 1);
    }

    /// <summary>
    /// The share comes back as text and is compared as a number. For chapter 1030 both bounds are
    /// 99.9, which fixes the value.
    /// </summary>
    [Theory]
    [InlineData(1001, 3, 3, 8)]
    [InlineData(1005, 20, 86.8, 87)]
    [InlineData(1030, 30, 99.9, 99.9)]
    public void The_share_of_players_beaten_grows_with_the_chapter(int chapter, int line, double least, double most) =>
        Assert.InRange(double.Parse(BeatPercent.GetBeatPercentByChapter(chapter, line)), least, most);

    /// <summary>Each report of the volley pops the number again, even while the last pop is still shrinking.</summary>
    [Fact]
    public void Every_combo_report_pops_the_number_anew()
    {
        var number = Hud.ComboNumCtrl.TextHitLarge.Owner;
        EventManager.Push(EventType.Battle_Ball_AddHitNumber, 1);
        // By now the number has shrunk to between 1.1 and 1.6. The next report must throw it back
        // to at least 1.8 within one step, so it cannot wait for the pop under way.
        Game.Run(0.06f);
        Assert.InRange(number.LocalScale.X, 1.1f, 1.6f);

        EventManager.Push(EventType.Battle_Ball_AddHitNumber, 2);
        Game.Step();
        Assert.InRange(number.LocalScale.X, 1.8f, 2);
    }
}
