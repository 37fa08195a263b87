/*
 * Shows the skills carried by a Transfer as cards and sends the player's choice to the server.
 * OnInit reads the Transfer and wires the buttons, OnShow fills the cards while hidden and starts
 * the coroutine that reveals them, OnPick records the chosen card, and OnReplaceClick sends its
 * index with the altar and slot. A successful answer announces the change and closes the panel; an
 * error is reported and leaves it open.
 */
namespace Corvane.Features.Exploration;

/// <summary>
/// The candidates an altar rolled for one of the hero's skills: they grow in one after another, the player picks one and the
/// server swaps it in. Cancelling sends nothing and leaves the skill as it was.
/// </summary>
public sealed class ExploreChooseSkillCtrl : UIBase
{
    private const float RevealGap = 0.23f;

    public ZupText TitleText = null!, ReplaceText = null!, CancelText = null!;
    public ButtonCtrl ReplaceBtn = null!, CancelBtn = null!, CloseBtn = null!;
    public SceneObject ChooseBg = null!;
    public List<ExploreSkillItemCtrl> SkillItems = [];

    private Transfer? mTransfer;
    /// <summary>
    /// Position among the candidates, shared by SkillItems and Transfer.SkillIds; -1 means that
    /// nothing has been picked yet.
    /// </summary>
    private int chooseSkillIndex = -1;

    private static ExploreManager Explore => ExploreManager.Instance;

    public override void OnInit()
    {
        // Data of another type gives null, and then no card appears and replacing does nothing.
        mTransfer = mData as Transfer;
        ReplaceBtn.onClick = OnReplaceClick;
        CancelBtn.onClick = CloseBtn.onClick = CloseSelf;
    }

    public override void OnShow()
    {
        ChooseBg.SetActive(false);
        ReplaceBtn.SetGray(true);
        var skills = mTransfer?.SkillIds ?? [];
        // Goes over the cards rather than the skills, so a card without a skill is hidden as well:
        // with two skills the third card stays off.
        for (int i = 0; i < SkillItems.Count; i++)
        {
            var item = SkillItems[i];
            if (i < skills.Count)
                item.SetData(skills[i], i, "");
            item.Owner.SetActive(false);
            item.SetChooseClick(OnPick);
        }
        // The smaller count keeps Reveal from showing an empty card or running past the last one.
        StartRoutine(Reveal(Math.Min(skills.Count, SkillItems.Count)));
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ExploreChooseSkillPanel_Title");
        ReplaceText.SetKey("Tower_SkillSelect_Card_Replace");
        CancelText.SetKey("Tips_Cancel");
    }

    private IEnumerator Reveal(int count)
    {
        for (int i = 0; i < count; i++)
        {
            SkillItems[i].Owner.SetActive(true);
            SkillItems[i].PlayScaleAnim(ExploreSkillItemCtrl.PopInSeconds);
            // Cards start at 0, 0.23 and 0.46 seconds, whether or not the previous one has
            // finished growing.
            yield return Wait.Seconds(RevealGap);
        }
    }

    private void OnPick(int index)
    {
        ReplaceBtn.SetGray(false);
        ChooseBg.SetActive(true);
        var chosen = SkillItems[index].Owner;
        // Only X follows the card, since the cards stand in one row; the frame keeps its own
        // height.
        ChooseBg.Position = ChooseBg.Position with { X = chosen.Position.X };
        chooseSkillIndex = index;
    }

    private void OnReplaceClick()
    {
        // Checked here and not left to the button's grey look.
        if (chooseSkillIndex < 0)
        {
            LobbyArt.ShowTip("Tips_SelectSkill");
            return;
        }
        if (mTransfer is not { } transfer || !Explore.TryGetExplorePlayerInfo(out var hero))
            return;
        // Read before the request, because the callbacks run later, when the scene or the hero's
        // skills may have changed. The source is 0 for a free roll and 1 otherwise.
        var (relicsId, layer, source) = (Explore.CurrentSceneId, Explore.CurrentSceneIndex, transfer.IfFree ? 0 : 1);
        int before = hero.SkillList.ElementAtOrDefault(transfer.ChooseIndex);
        Explore.RequestExploreEventDoSkillReset(transfer.UniqueId, transfer.ElementDataPos, transfer.ChooseIndex, chooseSkillIndex, false, false, answer =>
        {
            // Takes the new skill from the same slot in the answer; a missing answer or slot is
            // reported as 0.
            int after = (int)(answer.ExploreDto?.Skills.ElementAtOrDefault(transfer.ChooseIndex) ?? 0);
            SdkManager.SendRelicsChange(relicsId, layer, source, before, after, SdkManager.CommonResult.eSuccess, "");
            EventManager.Push(EventType.ExploreUpdateResetSkill);
            CloseSelf();
        }, error => SdkManager.SendRelicsChange(relicsId, layer, source, before, 0, SdkManager.CommonResult.eFail, $"{error?.Code}"));
    }

    [Template("UI/ExploreChooseSkillPanel")]
    private static SceneObject Template(ExploreChooseSkillCtrl panel)
    {
        // Three cards are the most that can be offered; further skills in the Transfer are not
        // shown.
        var items = new SceneObject[3];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = ExploreSkillItemCtrl.Compose(out var item, 120, select: true);
            item.SkillButton.Owner.Named($"Candidate_{i}");
            panel.SkillItems.Add(item);
        }
        var highlight = UI.Image(Kit.Art("selection")).Size(200, 214).Untouchable().Ref(out panel.ChooseBg).Named("Chosen");
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out _,
            UI.Panel(highlight.At(0, 0), UI.Row(Theme.Gap * 2, items).At(0, 0)).Size(600, 230),
            Kit.Buttons(
                Kit.Button(out panel.CancelBtn, out panel.CancelText, Ramp.Blue).Named("Cancel"),
                Kit.Button(out panel.ReplaceBtn, out panel.ReplaceText, Ramp.Green).Named("Replace")));
    }

    /// <summary>The altar, the slot being replaced, whether the roll was free, and the server's candidates in its order.</summary>
    public sealed class Transfer
    {
        public int UniqueId;
        /// <summary>
        /// A slot in the hero's SkillList and in the answer's Skills, unlike chooseSkillIndex,
        /// which points into SkillIds.
        /// </summary>
        public int ChooseIndex;
        public bool IfFree;
        public List<int> SkillIds = [];
        public Vector3Int ElementDataPos;
    }
}
