namespace Corvane.Battle.Skills;

/// <summary>A panel that offers skills on reels: a reel takes a tap once all have stopped, and one tap a showing.</summary>
public interface ISkillOfferPanel
{
    bool IfAllItemReady { get; }

    bool IfSkillChoosed { get; set; }
}

/// <summary>One card of an offer: a reel of three skills that spins and stops on the first.</summary>
public sealed partial class UIChooseSkillItem : Component
{
    public const int Faces = 3;

    private const int RotatingSoundId = 4051, RotateEndSoundId = 4052;

    // Two whole turns, so that every face ends where it began.
    private const float Movement = 2 * Faces * UIChooseSkillOne.IconHeight;

    public ZupText SkillTitle = null!, SkillInfoText = null!;
    public ButtonCtrl SelectBtn = null!;

    private readonly UIChooseSkillOne[] skillOnes = new UIChooseSkillOne[Faces];
    private readonly int[] skillIds = new int[Faces];
    private readonly Curve MoveCurve = UIChooseSkillOne.SpinCurve();
    private float MoveTime;
    private int currentIndex;

    public bool IfReady { get; private set; }

    /// <summary>Starts the spin. The reel carries every third skill of the draw, beginning with the one it offers.</summary>
    public void SetData(ISkillOfferPanel panel, List<int> randomSkills, int beginIndex, Action<int, UIChooseSkillItem> onSelect)
    {
        ZupGame.SkillMgr.ShowSkill(randomSkills[beginIndex]);
        for (int face = 0; face < Faces; face++)
        {
            skillIds[face] = randomSkills[(beginIndex + Faces * face) % randomSkills.Count];
            skillOnes[face].SetData(face, skillIds[face], Movement, MoveTime, MoveCurve, OnOneShow);
        }

        SkillTitle.Text = "";
        IfReady = false;
        ShowBlank();
        SelectBtn.onClick = () =>
        {
            if (!panel.IfAllItemReady || panel.IfSkillChoosed)
                return;

            panel.IfSkillChoosed = true;
            onSelect(GetSkillID(), this);
        };
    }

    /// <summary>False once the reel stands.</summary>
    public bool UpdateItem()
    {
        if (IfReady)
            return false;

        bool spinning = false;
        foreach (var face in skillOnes)
            spinning = face.UpdateMovement();

        if (spinning)
            return true;

        IfReady = true;
        ZupGame.Sound.PlayUI(RotateEndSoundId);
        SkillTitle.Owner.SetActive(true);
        if (currentIndex != 0)
            GLog.LogWarningFormat("ChooseSkill == UpdateItem Ready {0} 因为动画被打断，重置索引为0", Owner.Name);
        OnOneShow(0);
        ShowSkillInfo(0);
        return false;
    }

    public int GetSkillID() => skillIds[currentIndex];

    // The title names each face as it passes the window, and the one it stops on.
    private void OnOneShow(int face)
    {
        currentIndex = face;
        SkillTitle.SetKey($"SkillName_{skillIds[face]}");
        ZupGame.Sound.PlayUI(RotatingSoundId);
    }
}
