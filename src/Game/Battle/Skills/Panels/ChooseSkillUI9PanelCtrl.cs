/*
 * Deals up to nine skills as tappable items while the battle is paused, and learns the marked ones
 * together. OnShow draws and fills the items, OnSelect flips their marks, and CheckFinish learns
 * the marked skills and closes the panel once enough are marked. The marks live in the items
 * themselves; learntSkills gathers what was learnt, for the event and the report in OnClose.
 */
namespace Corvane.Battle.Skills;

/// <summary>The offer after a boss: nine skills, of which the first three marked are learnt.</summary>
public sealed class ChooseSkillUI9PanelCtrl : UIBase
{
    private const int ShowSkillCount = ChapterSkillManager.DrawSize, LimitSelectCount = 3;

    public ZupText DescText = null!;
    public ChooseSkill9ItemCtrl CopyItem = null!;
    public SceneObject SkillRoot = null!;

    private readonly List<ChooseSkill9ItemCtrl> childItems = [];
    private readonly List<int> learntSkills = [];

    private List<ChooseSkill9ItemCtrl> Marked => childItems.FindAll(item => item.CurrentStatus == ChooseSkill9ItemCtrl.Status.eSelect);

    public override void OnShow()
    {
        var skillMgr = ZupGame.SkillMgr;
        // The boss index is capped at the last layer: with 4 layers, index 6 draws from layer 3.
        // Without an argument layer 1 is asked for, and with no layers at all the result is -1,
        // which takes the next queued offer.
        var ids = skillMgr.GetRandom9Skills(Math.Min(skillMgr.GetSkillLayerCount() - 1, (mData as Transfor)?.BossIndex ?? 1));
        if (ids.Count < ShowSkillCount)
            GLog.LogError("ChooseSkill == Error Count is not 9!!!");

        foreach (int id in ids.Take(ShowSkillCount))
        {
            childItems.Add(Scene.Instantiate(CopyItem, SkillRoot));
            childItems[^1].Owner.SetActive(true);
            childItems[^1].SetData(id, OnSelect);
        }

        GameLogic.SetPause(true);
        ZupGame.BattleData.skill.OnShowSkill(true);
        DescText.SetKey("ChooseSkill9_Desc", 0, LimitSelectCount);
    }

    public override void OnUpdate()
    {
        // The pool is used up: go on with nothing learnt.
        if (childItems.Count == 0)
            CloseSelf();
    }

    public override void OnClose()
    {
        GameLogic.SetPause(false);
        // The ids are read before the items are destroyed and the list is cleared, because the
        // report below still needs them.
        var shown = childItems.ConvertAll(item => item.SkillId);
        childItems.ForEach(item => item.Owner.Destroy());
        childItems.Clear();
        ZupGame.BattleData.skill.OnShowSkill(false);
        EventManager.Push(EventType.BattleUI_LevelUpClose, learntSkills.ToArray());
        SdkManager.send_learn_skill(shown, learntSkills);
        ChooseSkillUIPanelCtrl.AnnounceBallCount();
        if (BattleLogicBase.Instance is not null)
            ZupGame.BattleData.UpdateBattleData();
    }

    [Template("UI/ChooseSkillUI9Panel")]
    private static SceneObject Template(ChooseSkillUI9PanelCtrl panel) =>
        UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.88f)).Fill(),
            ChooseSkillUIPanelCtrl.Heading("ChooseSkill9_Title", 400),
            UI.Grid(3, Theme.Gap).Cells(204, 212).At(0, -30).Ref(out panel.SkillRoot),
            Kit.Text(out panel.DescText, Theme.Hint).At(0, -430),
            ChooseSkill9ItemCtrl.Entry(out panel.CopyItem).Hidden());

    private void OnSelect(ChooseSkill9ItemCtrl item)
    {
        // The third mark finishes the offer, so a tap that still arrives after it is dropped here.
        if (Marked.Count >= LimitSelectCount)
            return;

        // A second tap takes the mark off again, as long as the offer is not finished.
        item.SetSelected(item.CurrentStatus == ChooseSkill9ItemCtrl.Status.eNone);
        DescText.SetKey("ChooseSkill9_Desc", Marked.Count, LimitSelectCount);
        CheckFinish();
    }

    private void CheckFinish()
    {
        // A short draw asks for fewer marks: with two items, two marks finish the offer.
        if (Marked.Count < Math.Min(LimitSelectCount, childItems.Count))
            return;

        GLog.Log("ChooseSkill == 9 finish");
        // The skills are learnt in the order of the grid, not of the taps, since Marked walks
        // childItems.
        foreach (var item in Marked)
        {
            learntSkills.Add(item.SkillId);
            ZupGame.SkillMgr.LearnSkill(item.SkillId);
            GLog.Log("ChooseSkill == 9 finish:{0}", item.SkillId);
        }

        CloseSelf();
    }

    /// <summary>The panel's argument: which boss has fallen, which is also the layer drawn from.</summary>
    public sealed record Transfor(int BossIndex);
}
