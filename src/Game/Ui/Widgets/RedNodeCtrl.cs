namespace Corvane.Ui;

/// <summary>Marks something that wants attention. The dot itself is made, under the child "child", when it is first needed.</summary>
public sealed class RedNodeCtrl : Component
{
    private RedNodeOneCtrl? _redctrl;
    private SceneObject? _child;
    private RedNodeType _type;
    private int _value;
    private string? _text;

    /// <summary>
    /// Below 1 hides the dot and keeps the count it had, which a dot made afresh is handed; read, the count on show (0 while hidden).
    /// </summary>
    public int Value
    {
        get => Child is { ActiveSelf: true } ? _value : 0;
        set
        {
            Child?.SetActive(value > 0);
            if (value < 1)
                return;
            _value = value;
            mRedCtrl?.Value = value;
        }
    }

    /// <summary>The host's own child "child", found once while it lives; none once the host is gone.</summary>
    private SceneObject? Child => !Owner.IsAlive() ? null : _child.IsAlive() ? _child : _child = Owner.Find("child");

    private RedNodeOneCtrl? mRedCtrl
    {
        get
        {
            if (!_redctrl.IsAlive() && Child is { } child)
            {
                _redctrl = UIResourceCreator.Instance.Get<RedNodeOneCtrl>("UI/Common/RedNodeOne", child);
                _redctrl?.SetType(_type);
                _redctrl?.Value = _value;
                if (_text != null)
                    _redctrl?.SetText(_text);
            }

            return _redctrl;
        }
    }

    public void SetType(RedNodeType type)
    {
        _type = type;
        mRedCtrl?.SetType(type);
    }

    public void SetText(string text)
    {
        _text = text;
        mRedCtrl?.SetText(text);
    }

    public void DestroyChild() => _redctrl?.Owner.DestroyNow();
}
