/*
 * Builds a button with one item per battle speed and shows the item of the chosen speed. A click
 * runs Cycle, which sets the next speed and redraws through InitCtrl; the speed event redraws the
 * same way while the component is enabled. An item's index is the number of its BattleTimeType, so
 * the order of the icons must follow that enum.
 */
using System.Globalization;

namespace Corvane.Battle.Hud;

/// <summary>The button that steps through the battle speeds.</summary>
public sealed class BattleSpeedUpCtrl : Component
{
    private const int TaughtAtLine = 4;

    public SceneObject Root = null!;
    public ButtonCtrl SpeedUpBtn = null!;

    private readonly EventSubscriptions receivers = new();
    private SceneObject[] SpeedItems = [];
    private Label[] factors = [];

    public static SceneObject Compose(out BattleSpeedUpCtrl field)
    {
        var speed = field = new BattleSpeedUpCtrl();
        (speed.SpeedItems, speed.factors) = (new SceneObject[2], new Label[2]);
        foreach (var (type, icon) in ((string[])["play", "fast"]).Index())
            speed.SpeedItems[type] = UI.Column(-12, Kit.Icon(icon, 46), UI.Label(out speed.factors[type], Theme.Small, ""));
        var button = Kit.Button(out speed.SpeedUpBtn, Ramp.Blue, speed.SpeedItems).Named("Speed").MinSize(0).Pad(0, 2, 0, 10).Size(80, 86);
        speed.SpeedUpBtn.onClick = speed.Cycle;
        return UI.Stack(button.Ref(out speed.Root)).Size(80, 86).With(speed);
    }

    /// <summary>What a speed's item reads: its configured scale, "x1.5" for half as fast again.</summary>
    public static string FactorOf(float scale) => $"x{scale.ToString("0.##", CultureInfo.InvariantCulture)}";

    public void InitCtrl()
    {
        var board = BattleLogicBase.Instance;
        bool guided = board is not null && ZupGame.GuideMgr.IsGuidedBattle(GameUtils.Battle.StartData.ChapterId);
        Root.SetActive(guided ? board!.GetCurrentLine() >= TaughtAtLine : BattleTimeManager.Instance.IfEnable);
        foreach (var (type, item) in SpeedItems.Index())
        {
            factors[type].Text = FactorOf(BattleTimeManager.Instance.ScaleOf((BattleTimeType)type));
            // The item comes from the stored preference, while Cycle steps from the manager's
            // current type; the two must agree for the button to show the running speed.
            item.SetActive(type == PlayerPrefsMgr.Instance.CurrentBattleTimeType);
        }
    }

    protected override void OnEnabled() => receivers.Add(EventType.BattleUI_UpdateBattleSpeedShow, _ => InitCtrl());

    protected override void OnDisabled() => receivers.Clear();

    private void Cycle()
    {
        // Wraps around: with two items, type 0 leads to 1 and type 1 back to 0.
        int type = ((int)BattleTimeManager.Instance.CurrentTimeType + 1) % SpeedItems.Length;
        BattleTimeManager.Instance.SetTimeScale((BattleTimeType)type, ifSave: true);
        // Reports the speed counted from one, so type 0 is sent as 1.
        SdkManager.SendSpeedUp(ZupGame.BattleLogic.mMode.Mode, type + 1);
        InitCtrl();
    }
}
