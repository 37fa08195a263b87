namespace Corvane.Battle.Hud;

/// <summary>The button of one active skill, with its cooldown and the uses that are left.</summary>
public class UIProactiveSkillItem : Component
{
    public ButtonCtrl SelectButton = null!;
    public Image SkillIcon = null!;
    public ZupText CDText = null!, SkillCount = null!;

    private SceneObject readyGlow = null!;
    private bool showTip;
    private int skillIndex;
    private UIProactiveSkillPanelCtrl? panel;

    public bool ActiveSelectButton
    {
        get => !SelectButton.GetGray();
        set
        {
            Enable(value);
            readyGlow.SetActive(value);
        }
    }

    /// <summary>Greys the button or lights it; a grey one still answers a tap with the extra-charge tip.</summary>
    protected virtual void Enable(bool value) => SelectButton.SetGray(!value);

    /// <summary>Null for a row whose script does not exist; its button stays hidden.</summary>
    private ProactiveSkillBase? Skill => ZupGame.Player.ProactiveSkills.GetValueOrDefault(skillIndex);

    /// <summary>Whether a skill that may still be used is offered while it cools down; the run waits for its cooldown.</summary>
    protected virtual bool OffersWhileCooling => false;

    private bool IsUsedUp => Skill is null or { HasReleased: true, IfUseSkillAdditionalCount: false, SkillAdditionalCount: <= 0 };

    /// <summary>The width of a button.</summary>
    public const float Width = 88;

    public static SceneObject Compose<T>(out T field) where T : UIProactiveSkillItem, new()
    {
        var item = field = new T();
        return UI.Stack(
            Kit.Glow(Ramp.Gold.Light(), 170).Pulsing(1.15f).Ref(out item.readyGlow),
            Kit.Button(out item.SelectButton, Ramp.Purple, UI.Icon(out item.SkillIcon, 64))
                .Named("ActiveSkill").MinSize(0).Pad(0, 2, 0, 14).Size(Width, 94),
            Kit.Text(out item.CDText, Theme.Banner).At(0, 6).Hidden(),
            Kit.Text(out item.SkillCount, Theme.Heading).Anchor(Edge.BottomRight, -2, 4)).Size(Width, 94).With(item);
    }

    public void Init(int index, string icon, UIProactiveSkillPanelCtrl? owner = null)
    {
        (skillIndex, panel) = (index, owner);
        SkillIcon.Sprite = SpriteManager.GetUIArtifactIcon(icon);
        SelectButton.onClick = Pick;
    }

    public void RefreshState()
    {
        Owner.SetActive(true);
        ActiveSelectButton = Skill is { } skill && (OffersWhileCooling || skill.Cd == 0);
        showTip = false;
        SetCD(Skill?.Cd ?? 0);
        SetSkillCount();
    }

    public void SetSkillCount()
    {
        int uses = (Skill?.SkillAdditionalCount ?? 0) + 1;
        SkillCount.SetNumber(uses);
        SkillCount.Owner.SetActive(uses > 1);
        if (!IsUsedUp)
            return;

        ActiveSelectButton = false;
        Owner.SetActive(Skill is { Cd: not 0 });
    }

    public void SetCD(int cd)
    {
        CDText.SetNumber(cd);
        CDText.Owner.SetActive(cd != 0);
    }

    public void OnUsed(bool usedExtraCharge)
    {
        SetSkillCount();
        ActiveSelectButton = false;
        showTip = usedExtraCharge;
    }

    private void Pick()
    {
        if (showTip && Skill is { IfUseSkillAdditionalCount: true })
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("ArtifactUseTips"));

        if (!ActiveSelectButton || ZupGame.Player.CurrentProactiveSkill is { IsReleasing: true } || !PlayerManager.Instance.CanTouch
            || panel is { MayAct: false })
            return;

        ZupGame.Player.SelectProactiveSkill(skillIndex);
        EventManager.Push(EventType.Battle_UI_EnterProactiveSkill, skillIndex);
        panel?.OnPicked(skillIndex);
    }
}
