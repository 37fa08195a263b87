namespace Corvane.Pvp;

/// <summary>
/// A reel of the duel's offer: three faces that spin and stop on the skill offered. It is pressed by the acting player's tap,
/// by the countdown, or by the pick that reaches this client from the other, which names the reel by its place among its siblings.
/// </summary>
public sealed class PVPUIChooseSkillItem : Component
{
    public const int RotatingSoundId = 4051, RotateEndSoundId = 4052;

    private const float CardWidth = 220, CardHeight = 270, WindowSize = 190;

    public readonly List<UIChooseSkillOne> SkillOnes = [];
    public readonly List<int> SkillIds = new(UIChooseSkillItem.Faces);
    public ZupText SkillTitle = null!;
    public ButtonCtrl SelectBtn = null!;
    public float MoveTime;
    public Curve MoveCurve = UIChooseSkillOne.SpinCurve();
    public bool IfReady;

    // Two whole turns of the three faces, so that every face ends where it began.
    public float Movement = 2 * UIChooseSkillItem.Faces * UIChooseSkillOne.IconHeight;

    public PVPChooseSkillUIPanelCtrl chooseSkillPanel = null!;

    private int currentIndex;
    private Action<int, PVPUIChooseSkillItem>? onSelectSkill;
    private Image frame = null!, band = null!;

    /// <param name="moveTime">The seconds the reel spins for.</param>
    public static SceneObject Compose(out PVPUIChooseSkillItem field, float moveTime)
    {
        var item = field = new PVPUIChooseSkillItem { MoveTime = moveTime };
        var window = UI.Panel(UI.Image(SkillCardStyle.Art("window")).Fill(), Kit.Rays(Color.White.WithAlpha(0.5f), 300));
        for (int face = 0; face < UIChooseSkillItem.Faces; face++)
        {
            window.Holding(UIChooseSkillOne.Compose(out var one, WindowSize, (face == 2 ? -1 : face) * UIChooseSkillOne.IconHeight));
            item.SkillOnes.Add(one);
        }

        return UI.Image(out item.frame).Named("SkillCard").Size(CardWidth, CardHeight).Holding(
                UI.Stack(window.Fill().Masked(14)).Size(WindowSize).Anchor(Edge.Top, 0, -14),
                UI.Image(SkillCardStyle.Art("window-rim")).Size(WindowSize + 4).Anchor(Edge.Top, 0, -12),
                UI.Image(out item.band).Size(CardWidth + 6, 56).Anchor(Edge.Top, 0, -196)
                    .Holding(Kit.Text(out item.SkillTitle, Theme.Label).Fill(12, 4).Hidden()))
            .Tappable(out item.SelectBtn).With(item);
    }

    // Only a tap of the player whose turn it is presses the reel; the other client waits for that player's pick.
    protected override void OnCreated() => SelectBtn.onClick = () =>
    {
        if (PlayerManager.Instance.IsInSelfRound)
            OnSelectBtnClick();
    };

    /// <summary>Starts the spin. The reel carries every third skill of the draw, beginning with the one it offers.</summary>
    public void SetData(PVPChooseSkillUIPanelCtrl panel, List<int> randomSkills, int beginIndex, Action<int, PVPUIChooseSkillItem> onSelect)
    {
        chooseSkillPanel = panel;
        ZupGame.SkillMgr.ShowSkill(randomSkills[beginIndex]);
        SkillIds.Clear();
        foreach (var (face, one) in SkillOnes.Index())
        {
            SkillIds.Add(randomSkills[(beginIndex + UIChooseSkillItem.Faces * face) % randomSkills.Count]);
            one.SetData(face, SkillIds[face], Movement, MoveTime, MoveCurve, OnOneShow);
        }

        SkillTitle.Text = "";
        SkillTitle.Owner.SetActive(false);
        onSelectSkill = onSelect;
        IfReady = false;
        Dress(Ramp.Stone);
    }

    /// <summary>True while the reel spins.</summary>
    public bool UpdateItem()
    {
        if (IfReady)
            return false;

        bool spinning = false;
        foreach (var one in SkillOnes)
            spinning |= one.UpdateMovement();
        if (spinning)
            return true;

        IfReady = true;
        ZupGame.Sound.PlayUI(RotateEndSoundId);
        SkillTitle.Owner.SetActive(true);
        if (currentIndex != 0)
        {
            GLog.LogWarningFormat("ChooseSkill == UpdateItem Ready {0} 因为动画被打断，重置索引为0", Owner.Name);
            currentIndex = 0;
        }

        OnOneShow(0);
        Dress(SkillCardStyle.Of(SkillIds[0]).Ramp);
        return false;
    }

    /// <summary>The face in the window: the title names its skill.</summary>
    public void OnOneShow(int index)
    {
        currentIndex = index;
        SkillTitle.Text = LanguageManager.Instance.GetSkillName(SkillIds[index]);
        ZupGame.Sound.PlayUI(RotatingSoundId);
    }

    public int GetSkillID() => SkillIds[currentIndex];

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

    private void Dress(Ramp ramp) => (frame.Sprite, band.Sprite) = (SkillCardStyle.Art("card", ramp), SkillCardStyle.Art("band", ramp));
}
