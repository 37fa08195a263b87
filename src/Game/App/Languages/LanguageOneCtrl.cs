namespace Corvane.App;

/// <summary>One language of the list, ticked while it is the current one.</summary>
public sealed class LanguageOneCtrl : Component
{
    public ZupText TextLanguage = null!;
    public ButtonCtrl ButtonLanguage = null!;
    public Image ImageFG = null!;
    public Action<string>? OnButtonLanguageClick;
    public string languageString = "";

    /// <summary>The row of a language, added to the list that the panel keeps of its rows.</summary>
    public static SceneObject Build(string code, List<LanguageOneCtrl> list)
    {
        var item = new LanguageOneCtrl { languageString = code };
        list.Add(item);
        return Kit.Row(
                UI.Space(Theme.SmallGap),
                Kit.Text(out item.TextLanguage, Theme.Message),
                UI.Spacer(),
                Kit.Icon(out item.ImageFG, "check"))
            .Height(92).Named(code).Tappable(out item.ButtonLanguage).With(item);
    }

    public void Init(string code)
    {
        languageString = code;
        Refresh();
        InitLanguage();
    }

    public void Refresh() => ImageFG.Owner.SetActive(LanguageManager.Instance.GetLanguageString() == languageString);

    /// <summary>Each language is named in itself, whichever is current.</summary>
    public void InitLanguage() => TextLanguage.Text = LanguageManager.languagedic[languageString];

    protected override void OnCreated() => ButtonLanguage.onClick = () => OnButtonLanguageClick?.Invoke(languageString);
}
