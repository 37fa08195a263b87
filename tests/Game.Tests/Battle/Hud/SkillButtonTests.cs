/*
 * Drives the battle's skill buttons by taps and drags and checks when a skill is released, what
 * its button shows and when the player's ordinary aim comes back. GiveSkill puts a Marker skill in
 * the hero's first slot and has the panel set up its buttons; the test then presses and aims, and
 * reads from Marker.Targets whether, and at what, the skill went off. PlayerManager.CanTouch is
 * false while a skill is being aimed. A second kind of button, run by mSkillMgr, counts turns down
 * instead and is tested on its own.
 */
namespace Corvane.Game.Tests;

public sealed class SkillButtonTests : MonsterTest
{
    private static BattleUIPanelCtrl Hud => UIStateController.Instance.BattleUI!;

    [Fact]
    public void An_active_skill_is_released_only_on_its_zones_and_then_gives_the_aim_back()
    {
        var monster = Place(2, 3);
        var skill = GiveSkill(range: [1, 1], area: 1);

        Game.TapObject("ActiveSkill");
        Game.Tap("Cancel");
        Game.Until(() => PlayerManager.Instance.CanTouch);
        Game.TapObject("ActiveSkill");
        // Where the finger lifts decides. (4, 3) is no zone of this skill, so nothing is released
        // and the skill keeps the touch; the drag back, lifted on (2, 3), releases it on the
        // monster.
        Game.Drag(ScreenPointOf(2, 3), ScreenPointOf(4, 3));
        Assert.Null(skill.Targets);
        Assert.False(PlayerManager.Instance.CanTouch);

        Game.Drag(ScreenPointOf(4, 3), ScreenPointOf(2, 3));
        Assert.Equal([monster], skill.Targets);
        Game.Until(() => PlayerManager.Instance.CanTouch);
        Assert.False(Hud.ProactiveSkillCtrl.ReadyPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_turn_skill_gives_its_buff_once_recharged(int type)
    {
        TableManager.Instance.Tables.Put(new TablePet_Skill { id = 1001, type = type, buffs = [60004], CD = 2 });
        Hud.mSkillMgr.Owner.Holding(UIBattleSkillOne.Compose(out var button));
        Hud.mSkillMgr.Init();
        Game.Step();
        Assert.Equal((true, "2", false), (button.roundParent.ActiveSelf, button.Text_Round.Text, button.Image_CDOver.Owner.ActiveSelf));

        // With CD = 2 the button needs two OnBallEnable calls. A tap before that does nothing and
        // is not remembered, as the empty buff list shows.
        Game.Tap(button.Owner);
        Hud.mSkillMgr.OnBallEnable(true);
        Hud.mSkillMgr.OnBallEnable(true);
        Assert.Empty(Hero.GetBuffs());
        Assert.Equal((false, true), (button.roundParent.ActiveSelf, button.Image_CDOver.Owner.ActiveSelf));
        Game.Run(0.2f);
        // A further turn at zero must not start the ready effect again. It is gone 0.35 seconds
        // after the button became ready; started anew by this call, it would be just 0.15 seconds
        // old.
        Hud.mSkillMgr.OnBallEnable(true);
        Game.Run(0.15f);
        Assert.False(button.Image_CDOver.Owner.ActiveSelf);

        Game.Tap(button.Owner);
        // Type 0 gives the buff on the tap itself (1 - 0 = 1); type 1 gives none yet (1 - 1 = 0)
        // and waits for a second tap, here at the middle of the screen. Either way the count
        // returns to 2.
        Assert.Equal(1 - type, Hero.GetBuffs().Count);
        if (type == 1)
            Game.TapAt(Application.ScreenSize / 2);
        Assert.Equal((1, "2", true), (Hero.GetBuffs().Count, button.Text_Round.Text, button.roundParent.ActiveSelf));
    }

    /// <summary>A duel inits the panel at every turn: the buttons are set anew for the hero that acts, a spare one hidden.</summary>
    [Fact]
    public void The_skill_buttons_are_set_anew_for_the_next_hero()
    {
        var rows = TableManager.Instance.GetTableArray<TableProactiveSkill>().Take(2).ToList();
        var panel = Hud.ProactiveSkillCtrl;
        Hero.ProactiveSkillDatas.Clear();
        Hero.ProactiveSkillDatas.AddRange(rows.Select(row => new ProactiveSkillInfo { Data = row }));
        panel.Init();
        var made = Buttons();

        // With the first row removed, rows[1] moves to index 0, and the event below sets cooldown
        // 3 for that same index, so one button should remain in view with the second icon and a 3.
        Hero.ProactiveSkillDatas.RemoveAt(0);
        var skill = new Marker();
        skill.Init(Hero, 0, Hero.ProactiveSkillDatas[0], null, 1, null, 0);
        Hero.ProactiveSkills[0] = skill;
        panel.Init();
        panel.Init();
        EventManager.Push(EventType.Battle_UI_ProactiveSkillCD, 0, 3);

        Assert.Equivalent(made, Buttons(), strict: true);
        var shown = made.Where(item => item.Owner.ActiveSelf).ToList();
        Assert.Equal([(rows[1].skillicon, "3")], shown.Select(item => (item.SkillIcon.Sprite?.Name.Split('/')[^1], item.CDText.Text)));

        List<UIProactiveSkillItem> Buttons() =>
            [.. panel.Owner.GetAllInChildren<UIProactiveSkillItem>(includeInactive: true).Where(item => !item.IsDestroyed)];
    }

    [Fact]
    public void A_wall_marker_stands_where_the_wall_will_stand()
    {
        var skill = GiveSkill(range: [-1], area: 2);
        Game.TapObject("ActiveSkill");
        var area = (UIProactiveSkillActionArea)Hud.ProactiveSkillCtrl.ActionArea;
        var finger = ProactiveSkillArea.Centre(2, 4) + new Vector3(0.3f, 0, 0);

        area.SetShellSelectNode(finger);

        // The aim snaps to the row, index 4 from cell (2, 4), but keeps the finger's own x, 0.3
        // off the cell's centre.
        Assert.Equal((4, finger.X), (skill.ShellPosIndex, skill.ShellPos.X));
        Assert.Equal(Utils.World2Screen(skill.ShellPos).XY(), area.ShellSelectNode.Rect.Position);
    }

    [Fact]
    public void A_wall_is_released_only_when_the_finger_lifts_where_it_was_aimed()
    {
        var skill = GiveSkill(range: [-1], area: 2);
        Game.TapObject("ActiveSkill");
        var area = (UIProactiveSkillActionArea)Hud.ProactiveSkillCtrl.ActionArea;
        // A lift with no press before it has no aim, and so releases nothing.
        area.OnPointerUp(new PointerEvent { Position = new Vector2(-500, -500) });
        Assert.Null(skill.Targets);

        // Aimed on the board, then strayed off it: the aim is lost and the lift releases nothing.
        area.OnPointerDown(new PointerEvent { Position = ScreenPointOf(2, 4) });
        area.OnDrag(new PointerEvent { Position = new Vector2(-500, -500) });
        Assert.False(area.ShellSelectNode.ActiveSelf);
        area.OnPointerUp(new PointerEvent { Position = new Vector2(-500, -500) });
        Assert.Null(skill.Targets);

        area.OnPointerDown(new PointerEvent { Position = ScreenPointOf(2, 4) });
        area.OnPointerUp(new PointerEvent { Position = ScreenPointOf(2, 4) });
        Assert.NotNull(skill.Targets);
        Assert.Equal(4, skill.ShellPosIndex);
    }

    [Fact]
    public void A_button_counts_the_uses_left_and_a_spent_extra_charge_greys_it_with_a_tip()
    {
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var skill = GiveSkill(range: [1, 1], area: 2, charges: 2);
        var button = Button();
        // Two extra charges and the skill's own use make 3.
        Assert.Equal(("3", true, true), (button.SkillCount.Text, button.SkillCount.Owner.ActiveSelf, button.ActiveSelectButton));
        Game.TapObject("ActiveSkill");
        Game.Tap("Cancel");
        Assert.Empty(tips);

        // Release is called directly, skipping the aim, and spends one extra charge: 3 falls to 2
        // and the button greys until the next refresh.
        skill.Release(isAdditionalCount: true);
        Assert.Equal(("2", false), (button.SkillCount.Text, button.ActiveSelectButton));
        Game.TapObject("ActiveSkill");
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("ArtifactUseTips")], tips);
        Assert.False(Hud.ProactiveSkillCtrl.ReadyPanel.ActiveSelf);

        // The next turn's refresh forgets the tip and lights the button for the charge that is left.
        Hud.ProactiveSkillCtrl.RefreshItemState();
        Game.Until(() => PlayerManager.Instance.CanTouch);
        Game.TapObject("ActiveSkill");
        Assert.Single(tips);
        Assert.True(Hud.ProactiveSkillCtrl.ReadyPanel.ActiveSelf);
    }

    /// <summary>A skill not yet used is lit once cooled down; a used-up one stays, grey, while it cools down, and then goes.</summary>
    [Theory]
    [InlineData(false, 0, true, true)]
    [InlineData(false, 2, true, false)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 2, true, false)]
    public void A_refresh_shows_lights_or_hides_a_button_by_its_cooldown_and_uses(bool usedUp, int cd, bool shown, bool lit)
    {
        var skill = GiveSkill(range: [1, 1], area: 2);
        skill.SetHasReleased(usedUp);
        skill.Cd = cd;
        Hud.ProactiveSkillCtrl.RefreshItemState();

        var button = Button();
        Assert.Equal((shown, lit, cd == 0 ? "" : $"{cd}"), (button.Owner.ActiveSelf, button.ActiveSelectButton,
            button.CDText.Owner.ActiveSelf ? button.CDText.Text : ""));
        Assert.False(button.SkillCount.Owner.ActiveSelf);
    }

    private static UIProactiveSkillItem Button() =>
        Hud.ProactiveSkillCtrl.Owner.GetAllInChildren<UIProactiveSkillItem>(includeInactive: true).First(item => !item.IsDestroyed);

    /// <summary>
    /// Goes from board cell to world centre to screen point through the main camera, so taps follow
    /// the view in place of fixed pixels.
    /// </summary>
    private static Vector2 ScreenPointOf(int x, int y) => ZupGame.MainCamera.mCamera.WorldToScreen(ProactiveSkillArea.Centre(x, y)).XY();

    /// <summary>
    /// Fits one skill per test: the row is appended to ProactiveSkillDatas while the skill goes
    /// into slot 0, so a second call would put the two out of step. The missing icon is expected
    /// before Init, which looks it up.
    /// </summary>
    private Marker GiveSkill(int[] range, int area, int charges = 0)
    {
        var row = new TableProactiveSkill { id = 1, range = range, area = area, Title = "Battle_Clear", skillicon = "none" };
        var info = new ProactiveSkillInfo { Data = row };
        var skill = new Marker();
        skill.Init(Hero, 0, info, null, 1, null, charges);
        Hero.ProactiveSkillDatas.Add(info);
        Hero.ProactiveSkills[0] = skill;
        Game.ExpectError("Sprite Cannot find : none");
        Hud.ProactiveSkillCtrl.Init();
        Hud.RefreshProactiveSkillState(true);
        return skill;
    }

    /// <summary>
    /// Records what it was released on. Targets stays null until a release, and completing at once
    /// lets the skill end in the same call.
    /// </summary>
    private sealed class Marker : ProactiveSkillBase
    {
        public List<EntityBase>? Targets { get; private set; }

        public override string GetDescribeInfo() => "Marks a monster.";

        protected override void OnRelease(List<EntityBase> targets, Action onComplete)
        {
            Targets = targets;
            onComplete();
        }
    }
}
