namespace Corvane.Account;

/// <summary>A minor's time is up: the only way on is out of the game.</summary>
public sealed class UnderAgeNoTimeLeftPopup : TolvexAntiAddictionPopupObject
{
    private UserAccount.AgeLevel _level;

    public static Action? OnShowNoTimeLeftPopup { get; set; }
    public static Action? OnHideNoTimeLeftPopup { get; set; }

    public UserAccount.AgeLevel Level => _level;

    public void SetAge(UserAccount.AgeLevel level) => _level = level;

    public override void ExitGame()
    {
        ForceClose();
        UserAccoutManager.Instance.Logout(dispatch: true, removeUserAccount: false);
    }

    protected override void OnCreated() => btn_sure!.onClick = ExitGame;

    protected override void OnEnabled() => OnShowNoTimeLeftPopup?.Invoke();

    protected override void OnDisabled() => OnHideNoTimeLeftPopup?.Invoke();
}

/// <summary>Ten minutes of a minor's time are left; closing it lets the game go on.</summary>
public sealed class UnderAgeTenMinutesLeftPopup : TolvexAntiAddictionPopupObject
{
    private UserAccount.AgeLevel _level;

    public static Action? OnShowTenMinutesLeftPopup { get; set; }
    public static Action? OnHideTenMinutesLeftPopup { get; set; }

    public UserAccount.AgeLevel Level => _level;

    public void SetAge(UserAccount.AgeLevel level) => _level = level;

    public override void ForceClose()
    {
        base.ForceClose();
        UserAccoutManager.Instance.FireCloseTenMinutesLeftAndContinueGame();
    }

    protected override void OnCreated() => btn_sure!.onClick = ForceClose;

    protected override void OnEnabled() => OnShowTenMinutesLeftPopup?.Invoke();

    protected override void OnDisabled() => OnHideTenMinutesLeftPopup?.Invoke();
}

/// <summary>A visitor has played as long as a visitor may. No operation opens it: it waits hidden in the layer.</summary>
public sealed class VisitorNoTimeLeft : TolvexAntiAddictionPopupObject
{
    public void Confirm() => ForceClose();

    protected override void OnCreated() => btn_sure!.onClick = Confirm;
}

/// <summary>A visitor may sign in now, play on, or leave. No operation opens it: it waits hidden in the layer.</summary>
public sealed class VisitorTenMinutesLeft : TolvexAntiAddictionPopupObject
{
    public ButtonCtrl btn_continue = null!, btn_exit = null!;

    public void Login()
    {
        ForceClose();
        TolvexLoginPopupManager.Instance.OpenLogin();
    }

    public void Continue() => ForceClose();

    public override void ExitGame()
    {
        ForceClose();
        UserAccoutManager.Instance.Logout(dispatch: true, removeUserAccount: false);
    }

    public SceneObject Build() => Build(AntiAddictionDisaplayText.TenMinutesLeftPopup_Vistor, Kit.Buttons(
        Kit.Button(out btn_exit, "Minors_ExitGame", Ramp.Red), Kit.Button(out btn_continue, "Minors_Continue", Ramp.Blue),
        Kit.Button(out btn_sure, "Minors_Login")));

    protected override void OnCreated() => (btn_sure!.onClick, btn_continue.onClick, btn_exit.onClick) = (Login, Continue, ExitGame);
}

/// <summary>Turns its wheel a fixed step each frame while something is checked.</summary>
public class AntiAddictionIndicator : TolvexAntiAddictionPopupObject
{
    public SceneObject indicator = null!;
    public ZupText label = null!;
    public Vector3 axis = new(0, 0, 1);

    protected virtual float Step => -1.5f;

    public SceneObject Build() => UI.Panel(Kit.Dim(), Kit.Icon("spinner", 96).Ref(out indicator), Kit.Text(out label, Theme.Label).At(0, -96))
        .Named(GetType().Name).With(this).Hidden();

    protected override void OnFrame() =>
        indicator.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Step * MathF.PI / 180);
}

public sealed class IndicatorPopup : AntiAddictionIndicator
{
    public const string IndicatorLoading = "加载中";

    public float x;

    protected override float Step => -3.5f;
}
