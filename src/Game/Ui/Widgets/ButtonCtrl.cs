namespace Corvane.Ui;

/// <summary>
/// The button of the whole interface. A disabled one still takes presses, and answers them with its refusal and
/// <see cref="onDisable"/>; a still one has neither.
/// </summary>
public partial class ButtonCtrl : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit
{
    public int Button_ClickSound = (int)SoundButtonType.eButton_Big;

    /// <summary>The least time between two clicks, in real seconds.</summary>
    public float ButtonClickInterval = 0.5f;
    public bool IfSkipClickValid;

    /// <summary>Two frames after a release on the button, so that the release is seen first.</summary>
    public Action? onClick;
    public Action? onDown, onUp, onExit, onDisable;

    private bool bDown, bEnter;
    private float mClickTime = float.NegativeInfinity;

    [field: Cloned]
    public bool bEnable { get; private set; } = true;

    /// <summary>Why the button is disabled, for its owner to tell.</summary>
    public string disable_tips { get; private set; } = "";

    public virtual void SetEnable(bool value)
    {
        if (bEnable == value)
            return;
        bEnable = value;
        SetGray(!value);
    }

    /// <summary>Enables or disables the button and leaves its look as it is.</summary>
    public void SetInteractable(bool value) => bEnable = value;

    public void SetDisableTips(string tips) => disable_tips = tips;

    public virtual void OnPointerDown(PointerEvent e)
    {
        bDown = true;
        if (onDown != null)
        {
            onDown();
            OnDownVirtual();
        }

        Press();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        bEnter = true;
        if (bDown)
            Press();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        bEnter = false;
        if (bDown)
            Release();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!bDown)
            return;

        bDown = false;
        startI(onUp);
        if (!bEnter)
            return;

        Release();
        if (bEnable && !e.Dragging)
            Click();
    }

    /// <summary>A copy of a disabled button stays disabled, and its look follows.</summary>
    protected override void OnCreated()
    {
        OnAwake();
        SetGray(!bEnable);
    }

    protected override void OnDisabled()
    {
        bDown = bEnter = false;
        ComeToRest();
    }

    protected virtual void OnAwake() { }

    protected virtual void OnDownVirtual() { }

    private void Press()
    {
        PlayPress();
        if (!bEnable && mType != ButtonType.ButtonCtrl_Static)
            onDisable?.Invoke();
    }

    private void Release()
    {
        onExit?.Invoke();
        PlayRelease();
    }

    private void Click()
    {
        if (Button_ClickSound != 0)
            ZupGame.Sound.PlayUI(Button_ClickSound, false);
        if (onClick == null || (!IfSkipClickValid && Time.UnscaledNow - mClickTime < ButtonClickInterval))
            return;
        mClickTime = Time.UnscaledNow;
        startI(onClick);
    }

    /// <summary>Calls back two frames on, when there is a callback.</summary>
    private void startI(Action? callback)
    {
        if (callback != null && Owner.ActiveInTree)
            StartRoutine(AfterTwoFrames());

        IEnumerator AfterTwoFrames()
        {
            yield return null;
            yield return null;
            callback();
        }
    }
}
