namespace Corvane.Pvp;

/// <summary>
/// A reel of the duel's offer: the normal offer's card, pressed by the acting player's tap, by the countdown, or by the pick
/// that reaches this client from the other, which names the reel by its place among its siblings.
/// </summary>
public sealed class PVPUIChooseSkillItem : Component
{
    public UIChooseSkillItem Reel = null!;
    public PVPChooseSkillUIPanelCtrl chooseSkillPanel = null!;

    private Action<int, PVPUIChooseSkillItem>? onSelectSkill;

    public ButtonCtrl SelectBtn => Reel.SelectBtn;

    public static SceneObject Compose(out PVPUIChooseSkillItem field, float moveTime) =>
        UIChooseSkillItem.Card(out var reel, moveTime).With(field = new PVPUIChooseSkillItem { Reel = reel });

    /// <summary>Starts the reel; only a tap of the player whose turn it is presses it.</summary>
    public void SetData(PVPChooseSkillUIPanelCtrl panel, List<int> randomSkills, int beginIndex, Action<int, PVPUIChooseSkillItem> onSelect)
    {
        (chooseSkillPanel, onSelectSkill) = (panel, onSelect);
        Reel.SetData(panel, randomSkills, beginIndex, (_, _) => { });
        SelectBtn.onClick = () =>
        {
            if (PlayerManager.Instance.IsInSelfRound)
                OnSelectBtnClick();
        };
    }

    /// <summary>True while the reel spins.</summary>
    public bool UpdateItem() => Reel.UpdateItem();

    public int GetSkillID() => Reel.GetSkillID();

    /// <summary>Picks this reel, once a showing and only once all have stopped; the acting player's pick goes to the other client.</summary>
    public void OnSelectBtnClick()
    {
        if (!chooseSkillPanel.CanSelect || PVPChooseSkillUIPanelCtrl.IfSkillChosen)
            return;
        PVPChooseSkillUIPanelCtrl.IfSkillChosen = true;
        onSelectSkill?.Invoke(GetSkillID(), this);
        if (PlayerManager.Instance.IsInSelfRound)
            PVPProcessManager.Instance.SendRoundOperate(PVPCommandType.ChooseSkill,
                Google.Protobuf.MessageExtensions.ToByteArray(FixedVector3.FromIndex(Owner.SiblingIndex)));
    }

    /// <summary>The other client's pick of this reel.</summary>
    public void OnGetSelectCommand(Action? onComplete)
    {
        OnSelectBtnClick();
        onComplete?.Invoke();
    }
}
