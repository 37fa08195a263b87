namespace Corvane.App;

/// <summary>The list of languages; a tap switches at once.</summary>
public sealed class LanguageUICtrl : UIBase
{
    /// <summary>Room below the last language, so that it scrolls clear of the window's foot.</summary>
    public const int BottomPadding = 100;

    public ButtonCtrl CloseButton = null!, ShadowButton = null!;

    /// <summary>The rows, one a language in the order of <see cref="LanguageManager.languagedic"/>.</summary>
    public readonly List<LanguageOneCtrl> languageOneList = [];

    public override void OnInit()
    {
        CloseOn(CloseButton, ShadowButton);
        languageOneList.ForEach(item => item.OnButtonLanguageClick = OnButtonLanguageClick);
    }

    public override void OnShow()
    {
        foreach (var (item, code) in languageOneList.Zip(LanguageManager.languagedic.Keys))
            item.Init(code);
    }

    /// <summary>Switches even to the current language, which the game then hears of again.</summary>
    private void OnButtonLanguageClick(string code)
    {
        LanguageManager.Instance.ChangeLanguage(code);
        languageOneList.ForEach(item => item.Refresh());
    }

    [Template("UI/LanguageUIPanel")]
    private static SceneObject Template(LanguageUICtrl panel) =>
        Kit.Window("SettingLanguage", out panel.CloseButton, out panel.ShadowButton,
            Kit.Well(Kit.Scroller([
                .. LanguageManager.languagedic.Keys.Select(code => LanguageOneCtrl.Build(code, panel.languageOneList)),
                UI.Space(BottomPadding + 30),
            ]).Height(756)));
}
