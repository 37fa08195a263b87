/*
 * Deals a set of random skills to three reels, takes one pick and teaches the result to the acting
 * hero. OnShow resets what belongs to a single showing and hands each reel its skills along with
 * OnSelectSkill as callback; OnUpdate turns the reels and opens picking once they rest.
 * OnSelectSkill learns, closes the window and opens it again while skills remain to be learned.
 * SelectedSkill links the two ends: picking fills it, and OnClose reports from it.
 */
namespace Corvane.Pvp;

/// <summary>
/// Window 310: the duel's skill offer. Both clients draw the same nine skills; only the acting player picks, and the other
/// client makes the same pick once the pick reaches it. A countdown picks the first reel for a player who waits too long.
/// </summary>
public sealed class PVPChooseSkillUIPanelCtrl : UIBase, ISkillOfferPanel
{
    private const int ChoiceTimeRow = 159, RobotPickAfter = 5;

    /// <summary>
    /// Left to right on screen. The index matters: a mode that limits the offer hides reels from
    /// the end, and the countdown presses index 0.
    /// </summary>
    public readonly PVPUIChooseSkillItem[] SkillItems = new PVPUIChooseSkillItem[3];
    public ZupText Title = null!, Content = null!, CountDownText = null!;

    /// <summary>The battle's rule modifiers; a duel runs under none, so each showing empties it.</summary>
    public AutoScaleModifierCtrl ModifierCtrl = null!;

    /// <summary>
    /// Ids learned through Learn in this showing; still empty at OnClose, it means that the window
    /// closed without a pick.
    /// </summary>
    private readonly List<int> SelectedSkill = [];
    private List<int> randomSkills = [];
    private IChapterSkillManager skillMgr = null!;
    private Routine? countDownEnumerator;

    /// <summary>A pick has been made in the current showing; there is one showing at a time.</summary>
    public static bool IfSkillChosen { get; internal set; }

    /// <summary>Every reel has stopped: picks are taken only now.</summary>
    public bool CanSelect { get; private set; }

    bool ISkillOfferPanel.IfAllItemReady => CanSelect;

    bool ISkillOfferPanel.IfSkillChoosed { get => IfSkillChosen; set => IfSkillChosen = value; }

    [Template("UI/PVPChooseSkillUIPanel")]
    private static SceneObject Template(PVPChooseSkillUIPanelCtrl panel) =>
        UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.88f)).Fill(),
            UI.Stack(
                Kit.Rays(Ramp.Pink.Light().WithAlpha(0.6f), 860),
                Kit.Ribbon(out panel.Title, width: 580).At(0, 0)).Size(0).At(0, 362),
            UI.Row(10,
                PVPUIChooseSkillItem.Compose(out panel.SkillItems[0], 0.6f),
                PVPUIChooseSkillItem.Compose(out panel.SkillItems[1], 0.75f),
                PVPUIChooseSkillItem.Compose(out panel.SkillItems[2], 0.9f)).At(0, 10),
            Kit.Text(out panel.Content, Theme.Hint).At(0, -270),
            Kit.Pill(Kit.Icon("clock", 40), Kit.Text(out panel.CountDownText, Theme.Title)).Named("CountDown").At(0, -362).Hidden(),
            AutoScaleModifierCtrl.Compose(out panel.ModifierCtrl, 560, 100).At(0, 520));

    public override void OnInit() =>
        StartCountDown(TableManager.Instance.GetTable<TableUserConfig>(ChoiceTimeRow)?.ValueInt ?? 0, () =>
        {
            // On a remote opponent's turn the clock runs and shows just the same, but its end
            // picks nothing here.
            if (PlayerManager.Instance.IsInSelfRound || PlayerManager.Instance.IsInRobotRound)
                SkillItems[0].OnSelectBtnClick();
        });

    public override void OnShow()
    {
        ModifierCtrl.SetModifiers(null);
        // Must be set before ShowChooseItems, which draws the skills from it.
        skillMgr = SkillManager.Instance!;
        SelectedSkill.Clear();
        IfSkillChosen = false;
        ZupGame.BattleData.skill.OnShowSkill(true);
        ShowChooseItems(ifReshow: false);
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        Title.SetKey("UISkil_Select_Skill_Title");
        Content.SetKey("UISkillCongratulation_Acquire_Skill_Title");
    }

    /// <summary>Every reel spins to its end, also one that the duel's rules hide, and the pick waits for them all.</summary>
    public override void OnUpdate()
    {
        bool rolling = false;
        // The compound assignment calls UpdateItem on each reel; a short-circuiting || would
        // freeze the later reels while an earlier one still rolls.
        foreach (var item in SkillItems)
            rolling |= item.UpdateItem();
        CanSelect = !rolling;
    }

    public override void OnClose()
    {
        ZupGame.BattleData.skill.OnShowSkill(false);
        if (SelectedSkill.Count == 0)
            return;
        // With more skills waiting the level-up is not over, so the event is held back until the
        // last offer closes. The array is a copy, which the Clear of a later showing cannot empty.
        if (skillMgr.GetToLearnCount() < 1)
            EventManager.Push(EventType.BattleUI_LevelUpClose, SelectedSkill.ToArray());
        SdkManager.send_learn_skill(SkillItems.Select(item => item.GetSkillID()), SelectedSkill);
        if (PlayerManager.Instance.PlayerEntity is { } hero)
            EventManager.Push(EventType.BattleUI_BallCountChange, hero.BallRawDatas.Count);
    }

    public void StartCountDown(float seconds, Action? onComplete)
    {
        // Ends a count already running, so that two never write to the same text or both complete.
        StopCountDown();
        countDownEnumerator = StartRoutine(CountDown(seconds, onComplete));
    }

    public void StopCountDown()
    {
        StopRoutine(countDownEnumerator);
        countDownEnumerator = null;
        CountDownText.Owner.Parent?.SetActive(false);
    }

    private IEnumerator CountDown(float seconds, Action? onComplete)
    {
        int count = (int)seconds;
        // The count at which the clock completes: 0 for a person, five seconds' worth of counting
        // for a robot. With 15 seconds a robot's threshold is 10.
        float threshold = PlayerManager.Instance.IsInRobotRound ? seconds - RobotPickAfter : 0;
        CountDownText.Owner.Parent?.SetActive(true);
        while (true)
        {
            // Counts down before the first display, so 15 shows 14 at once and reaches 0 after 14
            // waits; a robot's 10 comes after 4. A missing table row gives 0 seconds, which
            // completes on the first pass, with the text held at 0 by Math.Max.
            count--;
            CountDownText.Text = LanguageManager.Instance.GetTime(Math.Max(0, count));
            if (threshold >= count)
            {
                onComplete?.Invoke();
                yield break;
            }

            // Waits in real time rather than by counting frames.
            yield return Wait.RealSeconds(1);
        }
    }

    private void ShowChooseItems(bool ifReshow)
    {
        randomSkills = skillMgr.GetRandom9Skills(ifReshow ? skillMgr.GetLastLearntLayer() : -1);
        bool limited = ZupGame.BattleLogic.mMode.TryGetShowSkillCount(out int shown);
        foreach (var (i, item) in SkillItems.Index())
        {
            // With shown at 2, reels 0 and 1 are active and reel 2 is hidden. Hidden reels still
            // get their data below, as OnUpdate waits for them too.
            if (limited)
                item.Owner.SetActive(i < shown);
            // An empty draw leaves the reels without new data and keeps the modulo below from
            // dividing by zero.
            if (randomSkills.Count == 0)
                continue;
            item.SetData(this, randomSkills, i, OnSelectSkill);
            GLog.Log("UIChooseSkillCtrl :{0} -> {1}", i, randomSkills[i % randomSkills.Count]);
        }
    }

    /// <summary>
    /// Runs for the pressed reel, and decides from the hero and the mode which other reels are
    /// learned with it. Hidden reels are never learned unless pressed.
    /// </summary>
    private void OnSelectSkill(int skillId, PVPUIChooseSkillItem pressed)
    {
        var hero = PlayerManager.Instance.PlayerEntity!;
        bool learnAll = hero.GetLearnAllSkill(), chooseAll = ZupGame.BattleLogic.mMode.IfChooseSkillsAll();
        foreach (var item in SkillItems)
        {
            bool active = item.Owner.ActiveSelf;
            // Under learnAll the other visible reels are learned once each, without the relearn
            // checks. Pressing the middle of three visible reels then records three ids, in reel
            // order.
            if (learnAll && active && item != pressed)
                Learn(item.GetSkillID());
            if (!(chooseAll ? active : item == pressed))
                continue;
            Learn(item.GetSkillID());
            foreach (var relearn in (RelearnCheck[])[hero.TryGetSkillRelearnCount, hero.TryGetSkillRelearnLightCount,
                         hero.TryGetSkillRelearnDarkCount, hero.TryGetSkillRelearnIceCount, hero.TryGetSkillRelearnFireCount,
                         hero.TryGetSkillRelearnThunderCount])
            {
                if (!relearn(skillId, out int times))
                    continue;
                GLog.Log("LearnSkill == LuckLearnSkill + {0} times", times);
                // Repeats go straight to the manager, not through Learn, so SelectedSkill does not
                // list them.
                for (int i = 0; i < times; i++)
                    skillMgr.LearnSkill(skillId);
            }
        }

        skillMgr.TryAppendBall();
        CloseSelf();
        StopCountDown();
        // Asked only after all learning is done, since the count decides whether another offer
        // follows this one.
        if (skillMgr.GetToLearnCount() > 0)
            ZupGame.UI.OpenUI(WindowID.PVPChooseSkillUIPanel);
    }

    /// <summary>
    /// Records the id as well as learning it, so that OnClose can report it.
    /// </summary>
    private void Learn(int skillId)
    {
        SelectedSkill.Add(skillId);
        skillMgr.LearnSkill(skillId);
    }

    /// <summary>
    /// Gives the hero's differently named relearn checks one type, so that a single loop can run
    /// them all.
    /// </summary>
    private delegate bool RelearnCheck(int skillId, out int count);
}
