namespace Corvane.App;

/// <summary>The base of a debug item with up to three inputs, which may be only for a running battle.</summary>
public abstract class SettingDebugItemBase : Component
{
    public ZupInput? Input_field, Input_field_sec, Input_field_thr;
    public ButtonCtrl? SubmitBtn, ResetBtn;

    /// <summary>Says so when no battle runs.</summary>
    public static bool CheckIsInGame()
    {
        if (!GameLogic.InGame)
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Debug_InGameOnly"), TipsLogType.eError);
        return GameLogic.InGame;
    }

    protected virtual void OnResetBtnClick() => Input_field?.Text = "";

    protected override void OnCreated() => ResetBtn?.onClick = OnResetBtnClick;
}
