namespace Corvane.App;

/// <summary>The list of languages; a tap switches at once.</summary>
public sealed class LanguageUICtrl : UIBase
{
    public ButtonCtrl CloseButton = null!, ShadowButton = null!;

    public override void OnInit() => CloseOn(CloseButton, ShadowButton);

    public override void OnLanguageChange()
    {
        foreach (var item in Owner.GetAllInChildren<LanguageOneCtrl>())
            item.Refresh();
    }

    [Template("UI/LanguageUIPanel")]
    private static SceneObject Template(LanguageUICtrl panel) =>
        Kit.Window("SettingLanguage", out panel.CloseButton, out panel.ShadowButton,
            Kit.Well(Kit.Scroller([.. LanguageManager.languagedic.Keys.Select(LanguageOneCtrl.Build)]).Height(756)));
}
