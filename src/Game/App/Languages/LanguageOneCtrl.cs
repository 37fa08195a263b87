namespace Corvane.App;

/// <summary>One language of the list, ticked while it is the current one.</summary>
public sealed class LanguageOneCtrl : Component
{
    public ButtonCtrl ButtonLanguage = null!;
    public Image ImageFG = null!;
    public string languageString = "";

    public static SceneObject Build(string code)
    {
        var item = new LanguageOneCtrl { languageString = code };
        return Kit.Row(
                UI.Space(Theme.SmallGap),
                UI.Label(Theme.Message, LanguageManager.languagedic[code]),
                UI.Spacer(),
                Kit.Icon(out item.ImageFG, "check"))
            .Height(92).Named(code).Tappable(out item.ButtonLanguage).With(item);
    }

    public void Refresh() => ImageFG.Owner.SetActive(LanguageManager.Instance.GetLanguageString() == languageString);

    protected override void OnCreated() => ButtonLanguage.onClick = () => LanguageManager.Instance.ChangeLanguage(languageString);
}
