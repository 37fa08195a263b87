/*
 * Runs an offer of up to three cards from the draw to the pick. OnShow pauses the battle and
 * deals, OnUpdate drives the dealt reels, and a pick reaches OnSelectSkill, which learns one or
 * more skills and calls Finish. Finish closes the panel and opens it again while offers are
 * queued. randomSkills holds the current draw and SelectedSkill the picks of this showing, which
 * OnClose reports only if IfSkillChoosed is set.
 */
namespace Corvane.Battle.Skills;

/// <summary>The offer of three skills. It pauses the battle, takes one queued offer, and opens again while more are waiting.</summary>
public sealed partial class ChooseSkillUIPanelCtrl : UIBase, ISkillOfferPanel
{
    public readonly UIChooseSkillItem[] SkillItems = new UIChooseSkillItem[3];
    public ZupText Text_RechooseCount = null!, Text_RechooseCost = null!;
    public ButtonCtrl RechooseBtn = null!;
    public AutoScaleModifierCtrl ModifierCtrl = null!;

    private readonly List<int> SelectedSkill = [];
    private List<int> randomSkills = [];
    private IChapterSkillManager skillMgr = null!;

    /// <summary>
    /// The form shared by the hero's relearn checks: true when the skill is to be learnt again,
    /// with the number of extra times in count.
    /// </summary>
    private delegate bool RelearnCheck(int skillId, out int count);

    /// <summary>Whether this showing has had its choice.</summary>
    public bool IfSkillChoosed { get; set; }

    public bool IfAllItemReady => DealtItems.All(item => item.IfReady);

    private static GameModeBase Mode => ZupGame.BattleLogic.mMode;

    // Every reel that the draw reaches spins with its skills, also one that a rule hides; only the shown ones can be learnt.
    private IEnumerable<UIChooseSkillItem> DealtItems => SkillItems.Take(randomSkills.Count);

    private IEnumerable<UIChooseSkillItem> ShownItems => SkillItems.Where(item => item.Owner.ActiveSelf);

    public override void OnInit() => RechooseBtn.onClick = Rechoose;

    public override void OnShow()
    {
        skillMgr = ZupGame.SkillMgr;
        ModifierCtrl.SetModifiers(Mode.Mode == GameMode.eDaily ? Mode.GetModifiers() : []);
        SelectedSkill.Clear();
        GameLogic.SetPause(true);
        ZupGame.BattleData.skill.OnShowSkill(true);
        ShowChooseItems(ifReshow: false);
        // This must follow the draw, since taking a queued offer can change the last layer that
        // MayRedraw reads, as it does in JewelrySkillManager. A formation fight skips that test
        // and allows a redraw unless it is a mock one.
        ShowRechoose(Formation is { } formation ? !formation.IsMock : MayRedraw);
        ShowLearnt();
    }

    public override void OnUpdate()
    {
        if (randomSkills.Count == 0 && !IfSkillChoosed)
        {
            // The pool is used up: go on as after a pick.
            IfSkillChoosed = true;
            // The flag set above keeps a further update from finishing a second time.
            Finish();
            return;
        }

        foreach (var item in DealtItems)
            item.UpdateItem();
    }

    public override void OnClose()
    {
        GameLogic.SetPause(false);
        ZupGame.BattleData.skill.OnShowSkill(false);
        if (!IfSkillChoosed)
            return;

        // While more offers wait, the event is held back; only the showing that leaves the queue
        // empty pushes it, with its own picks.
        if (skillMgr.GetToLearnCount() == 0)
            EventManager.Push(EventType.BattleUI_LevelUpClose, SelectedSkill.ToArray());

        GLog.Log("UIChooseSkillCtrl :SelectedSkill {0}", SelectedSkill.FirstOrDefault());
        if (SelectedSkill.Count > 0)
            SdkManager.send_learn_skill(DealtItems.Select(item => item.GetSkillID()), SelectedSkill);
        AnnounceBallCount();
    }

    internal static void AnnounceBallCount()
    {
        if (PlayerManager.Instance.PlayerEntity is { } hero)
            EventManager.Push(EventType.BattleUI_BallCountChange, hero.BallRawDatas.Count);
    }

    private void ShowChooseItems(bool ifReshow)
    {
        IfSkillChoosed = false;
        // -1 takes the next queued offer, while a redraw names the last layer again and so does
        // not use up another offer.
        randomSkills = skillMgr.GetRandom9Skills(ifReshow ? skillMgr.GetLastLearntLayer() : -1);
        // A limit of 0 still shows one card. With two skills drawn and a limit of 1, cards 0 and 1
        // both get data, but only card 0 is visible and can be learnt.
        int shown = Mode.TryGetShowSkillCount(out int limit) ? Math.Max(1, limit) : SkillItems.Length;
        for (int k = 0; k < SkillItems.Length; k++)
        {
            bool dealt = k < randomSkills.Count;
            SkillItems[k].Owner.SetActive(dealt && k < shown);
            if (!dealt)
                continue;

            SkillItems[k].SetData(this, randomSkills, k, OnSelectSkill);
            GLog.Log("UIChooseSkillCtrl :{0} -> {1}", k, randomSkills[k]);
        }
    }

    private void OnSelectSkill(int skillId, UIChooseSkillItem item)
    {
        var hero = ZupGame.Player;
        bool lucky = hero.GetLearnAllSkill(), every = Mode.IfChooseSkillsAll();
        // With neither rule only the tapped card is learnt. With lucky alone, the other shown
        // cards are learnt once each, and the tapped one also goes through the relearn checks.
        foreach (var reel in ShownItems)
        {
            if (lucky && reel != item)
                Learn(reel.GetSkillID());

            if (every || reel == item)
            {
                Learn(reel.GetSkillID());
                Relearn(hero, skillId);
            }
        }

        Finish();
    }

    private void Learn(int skillId)
    {
        SelectedSkill.Add(skillId);
        skillMgr.LearnSkill(skillId);
    }

    /// <summary>
    /// The checks add up: if two of them answer with 1 and 2, the skill is learnt three more times.
    /// These repeats go straight to the manager and not through Learn, so SelectedSkill does not
    /// list them.
    /// </summary>
    private void Relearn(PlayerEntity hero, int skillId)
    {
        RelearnCheck[] checks =
        [
            hero.TryGetSkillRelearnCount, hero.TryGetSkillRelearnLightCount, hero.TryGetSkillRelearnDarkCount,
            hero.TryGetSkillRelearnIceCount, hero.TryGetSkillRelearnFireCount, hero.TryGetSkillRelearnThunderCount,
        ];
        foreach (var check in checks)
        {
            if (!check(skillId, out int count))
                continue;

            GLog.Log("LearnSkill == LuckLearnSkill + {0} times", count);
            for (int i = 0; i < count; i++)
                skillMgr.LearnSkill(skillId);
        }
    }

    private void Finish()
    {
        // The balls are given before the panel closes, because OnClose announces the hero's ball
        // count.
        skillMgr.TryAppendBall();
        CloseSelf();
        if (skillMgr.GetToLearnCount() > 0)
            ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
    }
}
