/*
 * Advertises the diamond sale in a popup with its first and last day, and hands over to the sale's
 * own panel. OnInit takes the record from DiamondGiftPackManager and wires the buttons, then
 * OnShow writes the dates and the texts. Without a record both stop early and the popup stays
 * bare.
 */
namespace Corvane.Features.Offers;

/// <summary>The diamond sale's promotion after a login, with its dates; its button leads into the sale.</summary>
public sealed class DiamondGiftPackAdCtrl : UIBase
{
    public ZupText TitleText = null!, StartTimeText = null!, EndTimeText = null!, MultipleTitleText = null!, MultipleValueText = null!;
    public ButtonCtrl JumpBtn = null!, CloseMask = null!, CloseBtn = null!;

    /// <summary>
    /// The manager refills this same object on a server update, so a later OnShow reads the new
    /// dates.
    /// </summary>
    private DiamondGiftPackData? giftPackData;

    /// <summary>A date as players in UTC+8 read it.</summary>
    public static string DateOf(long seconds) =>
        new DateTime(1970, 1, 1, 8, 0, 0).AddSeconds(seconds).ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture);

    public override void OnInit()
    {
        // Wired before the record is checked, so the popup can be closed even without a sale.
        CloseOn(CloseMask, CloseBtn);
        if ((giftPackData = DiamondGiftPackManager.Instance.Data) == null)
            return;
        JumpBtn.onClick = () =>
        {
            // The sale may have ended while the popup was open, so it is asked again at the press;
            // then the press just closes.
            CloseSelf();
            if (DiamondGiftPackManager.Instance.IsRunning)
                ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.DiamondGiftPackPanel);
        };
    }

    public override void OnShow()
    {
        if (giftPackData == null)
            return;
        // DateOf starts at 08:00 on 1 January 1970, so 57600 seconds (16 hours) give "01/02/1970".
        StartTimeText.Text = DateOf(giftPackData.StartTimestamp);
        EndTimeText.Text = DateOf(giftPackData.EndTimestamp);
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        // Fixed text, not worked out from the slots' multiples.
        MultipleValueText.Text = "2.5X";
        MultipleTitleText.SetKey("DiamondGiftPackPanel_Multiple");
        TitleText.SetKey("DiamondGiftPackPanel_Title");
    }

    public override void OnClose() => EventManager.Push(EventType.MainUIIcon_Refresh);

    [Template("UI/DiamondGiftPackAdPanel")]
    private static SceneObject Template(DiamondGiftPackAdCtrl panel) =>
        Kit.Popup(out panel.CloseMask,
            Kit.Ribbon(out panel.TitleText, "", Ramp.Pink, 560).Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -10, -10)),
            UI.Stack(Kit.Rays(Ramp.Pink.Light(), 420), Kit.Icon("gem", 180),
                UI.Column(0, Kit.Text(out panel.MultipleValueText, Theme.Hero), Kit.Text(out panel.MultipleTitleText, Theme.Label))
                    .Anchor(Edge.BottomRight, -20, 10)).Size(480, 360),
            Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTimeText, Theme.Label), Kit.Icon("right", 28),
                Kit.Text(out panel.EndTimeText, Theme.Label)),
            Kit.Button(out panel.JumpBtn, "IAPReward_AdGoto"));
}
