/*
 * Composes a card of battle controls and wires each one to the state it changes: the hero, the
 * user's gold, the touch cache, the preferences or the default time scale. Compose fills the
 * fields before attaching the component, and OnCreated then sets hints, handlers and first labels.
 * Inputs are parsed on the click, and text that is no whole number changes nothing. The switches
 * keep no state here: each click reads the current value, stores the other one and redraws its
 * label.
 */
namespace Corvane.App;

/// <summary>The debug panel's battle controls: learn a skill, add gold, change the aim, show diagnostics, and double the speed.</summary>
public sealed class SettingDebugSkillCtrl : Component
{
    public const string Key_IfShowBlockDebug = "Key_IfShowBlockDebug", Key_IfShowAimDebug = "Key_IfShowAimDebug";

    /// <summary>
    /// The tolerance lets a scale that is a rounding error above 1 still count as normal.
    /// </summary>
    private const float NormalSpeed = 1, FastSpeed = 2, SpeedTolerance = 0.00001f;

    public ZupInput SkillInput = null!, AttackInput = null!, HPInput = null!, CoinInput = null!, AimInput = null!;
    public ZupText Text_SkillName = null!, AimDebugText = null!, BlockDebugText = null!, SpeedText = null!;
    public ButtonCtrl Button_Skill = null!, Button_Attack = null!, Button_HPMax = null!, CoinButton = null!, AimButton = null!;
    public ButtonCtrl AimDebugButton = null!, BlockDebugButton = null!, SpeedBtn = null!;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>
    /// Any scale up to 1.00001 counts as normal, slower ones included, so 0.5 is normal and 2 is
    /// not.
    /// </summary>
    private static bool IsNormalSpeed => Main.DefaultTimeScale <= NormalSpeed + SpeedTolerance;

    public static SceneObject Compose()
    {
        var item = new SettingDebugSkillCtrl();
        return SettingDebugUIPanelCtrl.Section("Debug_Battle",
            SettingDebugUIPanelCtrl.Line(out item.SkillInput, SettingDebugUIPanelCtrl.Action(out item.Button_Skill, "Debug_Learn")),
            Kit.Text(out item.Text_SkillName, Theme.Note),
            SettingDebugUIPanelCtrl.Line(out item.AttackInput, SettingDebugUIPanelCtrl.Action(out item.Button_Attack, "Debug_Attack")),
            SettingDebugUIPanelCtrl.Line(out item.HPInput, SettingDebugUIPanelCtrl.Action(out item.Button_HPMax, "Debug_HPMax")),
            SettingDebugUIPanelCtrl.Line(out item.CoinInput, SettingDebugUIPanelCtrl.Action(out item.CoinButton, "Debug_Gold", Ramp.Gold)),
            SettingDebugUIPanelCtrl.Line(out item.AimInput, SettingDebugUIPanelCtrl.Action(out item.AimButton, "Debug_Aim")),
            UI.Row(Theme.SmallGap,
                SettingDebugUIPanelCtrl.Action(out item.AimDebugButton, out item.AimDebugText, Ramp.Purple),
                SettingDebugUIPanelCtrl.Action(out item.BlockDebugButton, out item.BlockDebugText, Ramp.Purple)),
            SettingDebugUIPanelCtrl.Action(out item.SpeedBtn, out item.SpeedText, Ramp.Green)).With(item);
    }

    protected override void OnCreated()
    {
        SettingDebugUIPanelCtrl.Hint(SkillInput, "Debug_SkillHint");
        SettingDebugUIPanelCtrl.Hint(AttackInput, "Debug_AttackHint");
        SettingDebugUIPanelCtrl.Hint(HPInput, "Debug_HPHint");
        SettingDebugUIPanelCtrl.Hint(CoinInput, "Debug_GoldHint");
        SettingDebugUIPanelCtrl.Hint(AimInput, "Debug_AimHint");
        ShowAimSwitch();
        SkillInput.onChange = OnSkillIdChanged;
        Button_Skill.onClick = () =>
        {
            // Needs both a whole number and a present hero; with either missing the click does
            // nothing.
            if (int.TryParse(SkillInput.Text, out int skillId) && PlayerManager.Instance.PlayerEntity is { } hero)
                hero.LearnSkill(skillId, ifIgnoreRecover: false);
        };
        Button_Attack.onClick = () => _ = AttackInput.Text;
        Button_HPMax.onClick = () =>
        {
            if (int.TryParse(HPInput.Text, out int hp) && hp >= 0 && PlayerManager.Instance.PlayerEntity != null)
                EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        };
        CoinButton.onClick = () =>
        {
            // The sign is not checked, so a negative number is passed on as well.
            if (int.TryParse(CoinInput.Text, out int gold))
                ZupGame.User.AppendGold(gold);
        };
        AimButton.onClick = () =>
        {
            // Only counts from 1 up are taken: 0, -2 or "abc" leave the present count as it is.
            if (int.TryParse(AimInput.Text, out int count) && count > 0)
                TouchCache.AimCacheCount = count;
        };
        AimDebugButton.onClick = () =>
        {
            // The stored flag is itself the state, so it has to be written before the label is
            // redrawn from it.
            Prefs.SetShowAimDebug(!Prefs.GetShowAimDebug());
            ShowAimSwitch();
        };
        BlockDebugButton.onClick = () =>
        {
            Prefs.SetShowBlockDebug(!Prefs.GetShowBlockDebug());
            ShowBlockSwitch();
        };
        SpeedBtn.onClick = () =>
        {
            // Sets the default, which GameLogic.SetPause copies into Time.Scale when no pause is
            // left. The debug panel pauses the game while it is open, so lifting that pause on
            // closing brings the new speed in. Clicks go from 1 to 2 and back to 1.
            Main.DefaultTimeScale = IsNormalSpeed ? FastSpeed : NormalSpeed;
            ShowSpeed();
        };
        ShowBlockSwitch();
        ShowSpeed();
    }

    /// <summary>
    /// The name is emptied first, so a half-typed or unknown id shows nothing instead of the last
    /// skill's name. The table is asked before the name is looked up.
    /// </summary>
    private void OnSkillIdChanged(string text)
    {
        Text_SkillName.Text = "";
        if (int.TryParse(text, out int skillId) && TableManager.Instance.GetTable<TableSkill>(skillId) != null)
            Text_SkillName.Text = LanguageManager.Instance.GetSkillName(skillId);
    }

    private void ShowAimSwitch() => AimDebugText.SetKey(Prefs.GetShowAimDebug() ? "Debug_AimLogShow" : "Debug_AimLogHide");

    /// <summary>
    /// The flag goes into the text as a parameter, "True" or "False", whereas the aim switch has a
    /// key for each state.
    /// </summary>
    private void ShowBlockSwitch() => BlockDebugText.SetKey("Debug_ShowBlock", $"{Prefs.GetShowBlockDebug()}");

    /// <summary>
    /// The label tells what the next click does, not the present speed: at 1 it offers the
    /// speed-up, at 2 the return to normal.
    /// </summary>
    private void ShowSpeed() => SpeedText.SetKey(IsNormalSpeed ? "Debug_SpeedUp" : "Debug_SpeedNormal");
}
