/*
 * Gives promotional panels an optional switch that silences such pop-ups, and defines the switch
 * itself. On show, a panel with AddDisableAdsButton set starts a routine that makes the switch
 * once, places it and loads its state from the player prefs. A tap goes from FesAdsSettingItemCtrl
 * through the callback given to InitData back to the prefs, which hold both the state and the time
 * the silence counts from.
 */
namespace Corvane.Features.Offers;

/// <summary>
/// The base of the panels that advertise an offer and pop up by themselves in the lobby. One that asks for it carries a switch
/// that silences all of them for a few days.
/// </summary>
public class FesCarnivalPanelBase : UIBase
{
    public const string AdsDisableNodeName = "AdsDisableNode";
    public const string DiableAdsAllTodaySwitchText = "DiableAdsAllTodaySwitchText";
    private const int SwitchResource = 10000;

    /// <summary>
    /// Kept between showings, so that a second OnShow sets up the same switch again instead of
    /// making another.
    /// </summary>
    public FesAdsSettingItemCtrl? disableAdsButton;
    /// <summary>
    /// Read in OnShow, so it must be set before the base call there.
    /// </summary>
    public bool AddDisableAdsButton;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    public override void OnShow()
    {
        base.OnShow();
        if (AddDisableAdsButton)
            StartRoutine(AddSwitch());

        IEnumerator AddSwitch()
        {
            // Yields once, so the rest of a subclass's OnShow runs before the switch is made.
            yield return null;
            disableAdsButton = AdsDisableAllTodayInit(disableAdsButton);
        }
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        disableAdsButton?.OnLanguageChange();
    }

    /// <summary>The switch, made at the panel's place for it the first time; none when the panel has no such place.</summary>
    public FesAdsSettingItemCtrl? AdsDisableAllTodayInit(FesAdsSettingItemCtrl? disableAllTodlySwitchCtrl)
    {
        var root = Owner.Subtree().FirstOrDefault(child => child.Name == "root");
        var node = root?.Subtree().FirstOrDefault(child => child.Name == AdsDisableNodeName);
        // A panel without the named node gets the switch directly under its root. There is none
        // only if the root is missing too or the resource does not load.
        if (disableAllTodlySwitchCtrl == null && (node ?? root) is { } place
            && ResourceManager.LoadResource<FesAdsSettingItemCtrl>(SwitchResource) is { } made)
        {
            made.Owner.SetParent(place);
            (made.Owner.LocalPosition, made.Owner.LocalScale) = (Vector3.Zero, Vector3.One);
            // Lines up the tappable row itself with the node, not just the object that carries it.
            if (node != null)
                made.BtnNode.Position = node.Position;
            disableAllTodlySwitchCtrl = made;
        }

        if (disableAllTodlySwitchCtrl == null)
            return null;

        // While the switch is on, the silence counts from the latest promotion shown.
        bool on = Prefs.GetDisableFesAdsState();
        if (on)
            Prefs.SetDisableFesAdsTimeToday();
        // InitData does not call the callback, so setting up the switch never changes the prefs;
        // only a tap does.
        disableAllTodlySwitchCtrl.InitData(DiableAdsAllTodaySwitchText, "", "", on, state =>
        {
            if (state)
                Prefs.SetDisableFesAdsTimeToday();
            else
                Prefs.ClearDisableFesAdsLastTime();
            Prefs.SetDisableFesAdsState(state);
        }, [TableUserConfig.DisableFesAdsLastDay]);
        // InitData only stores the text key and its arguments, so the title has to be written
        // here.
        disableAllTodlySwitchCtrl.OnLanguageChange();
        return disableAllTodlySwitchCtrl;
    }
}

/// <summary>The switch that silences the promotional pop-ups for a few days.</summary>
public sealed class FesAdsSettingItemCtrl : Component
{
    public ZupText TitleText = null!, BtnText = null!;
    public ButtonCtrl SettingBtn = null!;
    public SceneObject BgEnable = null!, BgDisable = null!, BtnNode = null!;
    public bool IfEnable = true;

    private string titleStr = "", enableStr = "", disableStr = "";
    private object?[] args = [];
    private Action<bool>? onStateChange;

    protected override void OnCreated() => SettingBtn.onClick = OnButtonClick;

    public void InitData(string titStr, string enStr, string disStr, bool enable, Action<bool>? onValueChange, params object?[] languageArgs)
    {
        (titleStr, enableStr, disableStr, onStateChange, args) = (titStr, enStr, disStr, onValueChange, languageArgs);
        SetEnable(enable);
    }

    /// <summary>
    /// Changes the look and the state without telling the callback.
    /// </summary>
    public void SetEnable(bool enable)
    {
        IfEnable = enable;
        BgEnable.SetActive(enable);
        BgDisable.SetActive(!enable);
    }

    public void OnButtonClick()
    {
        // The callback gets the new state while IfEnable still holds the old one. It must not call
        // SetEnable itself, or the next line would flip the switch back.
        onStateChange?.Invoke(!IfEnable);
        SetEnable(!IfEnable);
    }

    public void OnLanguageChange() => TitleText.SetKey(titleStr, args);

    [Template("UI/FesAdsSettingItem")]
    private static SceneObject Template(FesAdsSettingItemCtrl item)
    {
        // The two boxes overlap, one plain and one with a check mark, and SetEnable shows one at a
        // time.
        var box = UI.Stack(
                UI.Image(Kit.Art("checkbox")).Ref(out item.BgDisable),
                UI.Stack(UI.Image(Kit.Art("checkbox")), Kit.Icon("check", 48).At(4, 4)).Ref(out item.BgEnable).Hidden())
            .Size(64);
        return UI.Row(Theme.SmallGap, box, Kit.Text(out item.TitleText, Theme.Body), Kit.Text(out item.BtnText, Theme.Body).Hidden())
            .Named("Silence").Ref(out item.BtnNode).Tappable(out item.SettingBtn).With(item);
    }
}
