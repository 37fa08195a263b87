namespace Corvane.Ui;

/// <summary>Marks something that wants attention. The dot itself is made, under the child "child", when it is first needed.</summary>
public sealed class RedNodeCtrl : Component
{
    private RedNodeOneCtrl? _redctrl;
    private RedNodeType _type;
    private int _value;
    private string? _text;

    /// <summary>Below 1 hides the dot.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            Child?.SetActive(value > 0);
            if (value > 0)
                mRedCtrl?.Value = value;
        }
    }

    private SceneObject? Child => Owner.IsAlive() ? Owner.Find("child") : null;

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
