namespace Corvane.Lobby;

/// <summary>One question of the questionnaire, with a box for each of its options; at most one is chosen.</summary>
public sealed class QuestionItemCtrl : Component
{
    public ZupText TipsText = null!, TitleText = null!;
    public ToggleGroup Group = null!;
    public QuestionOptionsCtrl OptionsCtrl = null!;
    public SceneObject OptionsParent = null!;

    private readonly List<QuestionOptionsCtrl> optionsList = [];
    private int _id;

    public void SetData(QuestionData data)
    {
        _id = data.QuestionId;
        TitleText.SetKey(data.QuestionTitle);
        TipsText.SetKey("QuestionUIPanel_OptionsTips");
        foreach (var option in data.QuestionOptionsList)
        {
            var widget = Scene.Instantiate(OptionsCtrl.Owner, OptionsParent).Get<QuestionOptionsCtrl>()!;
            widget.Owner.SetActive(true);
            widget.SetOptionsData(option, Group);
            widget.OptionsToggle.IsOn = false;
            widget.SetOnValueChanged(_ => EventManager.Push(EventType.UpdateQuestionData));
            optionsList.Add(widget);
        }
    }

    public int GetQuestionId() => _id;

    /// <summary>The chosen option, or 0 while none is.</summary>
    public int GetSelectedOptionsId() => optionsList.Find(option => option.OptionsToggle.IsOn)?.GetOptionsId() ?? 0;

    /// <summary>The hint shows while nothing is chosen.</summary>
    public void RefreshUI() => TipsText.Owner.SetActive(GetSelectedOptionsId() == 0);

    /// <summary>A question with no options yet; <see cref="SetData"/> adds them from the hidden option beneath.</summary>
    public static SceneObject Compose(out QuestionItemCtrl field)
    {
        var question = field = new QuestionItemCtrl();
        return UI.Column(0,
                Kit.Text(out question.TitleText, Theme.Name).Wrap().Align(Edge.Left).Stretch(),
                Kit.Text(out question.TipsText, Theme.Note.In(Ramp.Red.Dark())).Hidden(),
                UI.Column(0).Stretch().Ref(out question.OptionsParent),
                QuestionOptionsCtrl.Compose(out question.OptionsCtrl).Hidden())
            .Align(Edge.TopLeft).Pad(20, 16, 20, 20).Stretch().Back(Kit.Art("row"))
            .With(out question.Group, new ToggleGroup { AllowNone = true }).With(question);
    }
}

/// <summary>One option of a question: a box and its words, the whole line a toggle so that a tap on the words chooses too.</summary>
public sealed class QuestionOptionsCtrl : Component
{
    public ZupText OptionsDesc = null!;
    public Toggle OptionsToggle = null!;

    private int optionsId = -1;

    public void SetOptionsData(QuestionOptionsData data, ToggleGroup group)
    {
        optionsId = data.OptionsId;
        OptionsDesc.SetKey(data.OptionsDesc);
        OptionsToggle.Group = group;
    }

    /// <summary>Called at every change of the box, on or off.</summary>
    public void SetOnValueChanged(Action<bool> callback) => OptionsToggle.Changed = callback;

    public int GetOptionsId() => optionsId;

    public static SceneObject Compose(out QuestionOptionsCtrl field)
    {
        var option = field = new QuestionOptionsCtrl();
        var check = Kit.Icon("check", 44).At(4, 4).Hidden();
        return UI.Row(12,
                UI.Image(Kit.Art("checkbox")).Holding(check),
                Kit.Text(out option.OptionsDesc, Theme.Body).Align(Edge.Left).Grow())
            .Height(60).Stretch().Back(Color.Clear).With(out option.OptionsToggle, new Toggle { ShownWhenOn = check }).With(option);
    }
}
