namespace Corvane.Ui;

/// <summary>The game's label. Given a text key it follows the language, until its text is set by hand.</summary>
public class ZupText : Label
{
    [Cloned] private string _key = "";
    [Cloned] private object?[] _arguments = [];
    [Cloned] private string _translation = "";

    /// <summary>Whether the label hears the language change, which only a key set while it runs asks for.</summary>
    private bool _listening;

    /// <summary>The empty key stops following and empties the text, as a key without a text would show nothing.</summary>
    public void SetKey(string key, params object?[] arguments)
    {
        (_key, _arguments) = (key, arguments);
        if (key is "")
        {
            Text = _translation = "";
            return;
        }

        Text = _translation = LanguageManager.Instance.GetLanguageByTID(key, arguments);
        if (IsRunning)
        {
            _listening = true;
            EventManager.Dispatcher.AddReceiver(EventType.Global_LanguageUpdate, OnLanguageUpdate);
        }
    }

    protected override void OnEnabled() => Translate();

    protected override void OnDisabled()
    {
        if (!_listening)
            return;
        _listening = false;
        EventManager.Dispatcher.RemoveReceiver(EventType.Global_LanguageUpdate, OnLanguageUpdate);
    }

    private void OnLanguageUpdate(Event evt) => Translate();

    private void Translate()
    {
        if (_key is not "" && Text == _translation)
            SetKey(_key, _arguments);
    }
}
