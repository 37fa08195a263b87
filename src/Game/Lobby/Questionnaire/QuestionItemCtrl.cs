namespace Corvane.Lobby;

/// <summary>One question of the questionnaire, with a box for each of its options.</summary>
public sealed class QuestionItemCtrl : Component
{
    public ZupText TipsText = null!;

    private Toggle[] optionsList = [];
    private int _id;

    /// <summary>The texts are "QuestionN" and "QuestionN_OptionsM", with options counted from 1.</summary>
    public static SceneObject Compose(int id, int optionCount)
    {
        var question = new QuestionItemCtrl { _id = id, optionsList = new Toggle[optionCount] };
        return UI.Column(0,
            [
                Kit.Text(Theme.Name, $"Question{id}").Wrap().Align(Edge.Left).Stretch(),
                Kit.Text(out question.TipsText, Theme.Note.In(Ramp.Red.Dark()), "QuestionUIPanel_OptionsTips").Hidden(),
                .. Enumerable.Range(0, optionCount).Select(Option),
            ])
            .Align(Edge.TopLeft).Pad(20, 16, 20, 20).Stretch().Back(Kit.Art("row")).With(new ToggleGroup { AllowNone = true }).With(question);

        // The whole line is the toggle, so that a tap on the words chooses too.
        SceneObject Option(int index)
        {
            var check = Kit.Icon("check", 44).At(4, 4).Hidden();
            return UI.Row(12,
                UI.Image(Kit.Art("checkbox")).Holding(check),
                Kit.Text(Theme.Body, $"Question{id}_Options{index + 1}").Align(Edge.Left).Grow())
                .Height(60).Stretch().Back(Color.Clear).With(out question.optionsList[index], new Toggle { ShownWhenOn = check });
        }
    }

    public int GetQuestionId() => _id;

    /// <summary>0 while nothing is chosen.</summary>
    public int GetSelectedOptionsId() => Array.FindIndex(optionsList, option => option.IsOn) + 1;

    public void RefreshUI() => TipsText.Owner.SetActive(GetSelectedOptionsId() == 0);

    protected override void OnCreated()
    {
        foreach (var option in optionsList)
            option.Changed = _ => EventManager.Push(EventType.UpdateQuestionData);
    }
}
