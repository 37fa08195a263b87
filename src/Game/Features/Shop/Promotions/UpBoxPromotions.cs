/*
 * Pop-ups that advertise a rate-up box and lead to its section of the shop. Each takes the box ID
 * from mData in OnInit, looks the box up, then writes its times and wires its buttons; if the box
 * is not found it only sets a flag, and OnShow closes the panel. UpBoxPromotion holds this flow
 * for three equipment promotions, which supply the section, the ended tip and their own texts,
 * while the December and pet promotions carry their own version of it. The go button pushes
 * GotoShop with a section name and closes the pop-up. Template methods build the trees and fill
 * the control fields that OnInit and OnLanguageChange use.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// What the promotions of a running rate-up box share: the box's countdown, a go button that leads to its section of the shop,
/// and the dates of its run in UTC+8. A promotion of a box that no longer runs closes at once, so that it never holds up the
/// lobby's queue.
/// </summary>
public abstract class UpBoxPromotion : FesCarnivalPanelBase
{
    public TimeCountDownCtrl RemainTimeCtrl = null!;
    public ButtonCtrl GotoBtn = null!, CloseMask = null!;
    public ZupText GotoGetText = null!, RainbowTitle = null!;

    protected int upBoxId;
    /// <summary>
    /// Set by the countdown's callback, so it stays false for a box whose CountsDown is false.
    /// </summary>
    protected bool ended;
    /// <summary>
    /// Carries a failed lookup from OnInit to OnShow; when it is true, no button has been wired and
    /// Fill has not run.
    /// </summary>
    private bool missing;

    /// <summary>The tip that the go button shows once the box has ended.</summary>
    protected abstract string EndedTip { get; }

    /// <summary>The section the go button leads to; none only closes.</summary>
    protected abstract string? Section { get; }

    /// <summary>
    /// Returning false leaves out the countdown and with it the EndTimeRequest and the ended tip.
    /// </summary>
    protected virtual bool CountsDown(UpBoxData box) => true;

    /// <summary>
    /// Runs last in OnInit and only with a box that was found, so an override can use it without
    /// checking.
    /// </summary>
    protected virtual void Fill(UpBoxData box) { }

    public override void OnInit()
    {
        // Anything but an int becomes ID 0, which then goes through the same lookup as other IDs.
        upBoxId = mData is int id ? id : 0;
        if (!UpBoxManager.Instance.UpBoxDataDic.TryGetValue(upBoxId, out var box))
        {
            GLog.LogError("Can Find UpBoxData In UpBoxManager ID:{0}", upBoxId);
            missing = true;
            return;
        }

        // When time runs out the panel stays open: the manager is told, and ended makes the go
        // button show a tip from then on.
        if (CountsDown(box))
            RemainTimeCtrl.ShowTimeCountDown((long)box.EndTimeStamp, onFinish: () =>
            {
                UpBoxManager.Instance.EndTimeRequest(upBoxId);
                ended = true;
            });
        CloseMask.onClick = CloseSelf;
        GotoBtn.onClick = Goto;
        Fill(box);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (missing)
            CloseSelf();
    }

    private void Goto()
    {
        // Read at the click, not when the button is wired, because the box can end while the
        // pop-up is open. The tip leaves the pop-up open.
        if (ended)
        {
            EventManager.Push(EventType.Tips_ShowString, EndedTip);
            return;
        }

        if (Section is { } section)
            EventManager.Push(EventType.GotoShop, section);
        CloseSelf();
    }

    /// <summary>A box's start and end as dates of UTC+8, two-digit month and day and four-digit year.</summary>
    public static string Dates(ulong start, ulong end, string format = "{0:d}-{1:d}") =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, InChina(start), InChina(end));

    /// <summary>
    /// Starting the epoch at 08:00 makes the sum a UTC+8 clock time whatever the device's time
    /// zone. For example, 57600 seconds is 16:00 UTC, and 8 + 16 hours gives midnight, so the date
    /// is already 2 January 1970.
    /// </summary>
    private static DateTime InChina(ulong seconds) => new DateTime(1970, 1, 1, 8, 0, 0).AddSeconds(seconds);

    /// <summary>
    /// Looks the text up at once, for places that need a plain string, such as the tip event, and
    /// not a label with a key.
    /// </summary>
    protected static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>The pop-up's card: its title, a picture, what it says, its time and the go button, with the silence switch.</summary>
    protected static SceneObject Card(UpBoxPromotion panel, Ramp ramp, SceneObject picture, params ReadOnlySpan<SceneObject?> texts) =>
        CardWithCorner(panel, ramp, null, picture, texts);

    protected static SceneObject CardWithCorner(UpBoxPromotion panel, Ramp ramp, SceneObject? corner, SceneObject picture,
        params ReadOnlySpan<SceneObject?> texts)
    {
        // Goes with the node named AdsDisableNodeName at the foot of the card, so change the two
        // together.
        panel.AddDisableAdsButton = true;
        // The caller's texts go between the picture and the countdown, in the order given. The
        // title, countdown and go button are assigned to the panel here, so each template built on
        // this method has them for OnInit and OnLanguageChange.
        var card = UI.Column(Theme.Gap, [
                Kit.Ribbon(out panel.RainbowTitle, ramp: ramp),
                picture,
                .. texts,
                Kit.Countdown(out panel.RemainTimeCtrl),
                Kit.Button(out panel.GotoBtn, out panel.GotoGetText),
                new SceneObject(AdsDisableNodeName).Size(0, 64)])
            .Named("root").Pad(40, 60, 40, 40).Width(600).Back(Kit.Art("card", ramp));
        // Held by the finished card and not listed in the column, so the corner object is not one
        // of its rows.
        if (corner != null)
            card.Holding(corner);
        return Kit.Popup(out panel.CloseMask, card);
    }
}

/// <summary>The promotion of a Zeus box (17, 15, 16): its dates and the names of its up items.</summary>
public sealed class ZeusEquipBoxAdsCtrl : UpBoxPromotion
{
    public ButtonCtrl CloseBtn = null!;
    public ZupText TimeText = null!;
    /// <summary>
    /// One label for each name line, in display order; label i shows the name of UpEquipIds[i].
    /// </summary>
    public List<ZupText> EquipDescList = [];

    protected override string EndedTip => "宙斯池活动已关闭";

    /// <summary>
    /// The last arm takes every other ID, so a further Zeus box would open the third panel unless
    /// it gets an arm of its own.
    /// </summary>
    protected override string? Section => upBoxId switch
    {
        Const.ActivityID.ZeusEquipBox => "ShopZeusEquipBoxPanel",
        Const.ActivityID.ZeusEquipBox1 => "ShopZeusEquipBoxPanel1",
        _ => "ShopZeusEquipBoxPanel2",
    };

    protected override void Fill(UpBoxData box)
    {
        // The base wires only the mask and the go button, so this extra close button is wired
        // here.
        CloseBtn.onClick = CloseSelf;
        TimeText.Text = Dates(box.StartTimeStamp, box.EndTimeStamp);
        // Stops at the shorter of the two: with three labels and two items the third label is left
        // as it is, and with five items only the first three are named.
        for (int i = 0; i < EquipDescList.Count && i < box.UpEquipIds.Length; i++)
        {
            int id = box.UpEquipIds[i];
            // Names are keyed by the ID less its quality, so the qualities of one item share a
            // name. If GetQuality gave 5 for ID 1005, the key would be EquipName_1000.
            EquipDescList[i].SetKey($"EquipName_{id - EquipItemDataExt.GetQuality(id)}");
        }
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        RainbowTitle.SetKey("ZeusEquipBox_Title");
        GotoGetText.SetKey("UpBox_GotoText");
    }

    private static SceneObject Make(ZeusEquipBoxAdsCtrl panel)
    {
        // A new list for each build, because the lines below add to it and index i must match line
        // i of this tree.
        panel.EquipDescList = [];
        // The spread runs the lazy Select at once, so the three labels are in the list before the
        // card is returned.
        var names = UI.Column(4, [.. Enumerable.Range(0, 3).Select(_ =>
        {
            var line = Kit.Text(out var name, Theme.Name);
            panel.EquipDescList.Add(name);
            return line;
        })]);
        return CardWithCorner(panel, Ramp.Gold, Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -20, -20),
            UI.Image(ShopArt.Main("MainUI_Shop_ChestLarge")).Size(200).Untouchable(), Kit.Text(out panel.TimeText, Theme.Label), names);
    }

    /// <summary>
    /// The three templates differ only in their path; the section comes from upBoxId and not from
    /// the template used.
    /// </summary>
    [Template("UI/ZeusEquipBoxAdsPanel")]
    private static SceneObject First(ZeusEquipBoxAdsCtrl panel) => Make(panel);

    [Template("UI/ZeusEquipBoxAdsPanel1")]
    private static SceneObject Second(ZeusEquipBoxAdsCtrl panel) => Make(panel);

    [Template("UI/ZeusEquipBoxAdsPanel2")]
    private static SceneObject Third(ZeusEquipBoxAdsCtrl panel) => Make(panel);
}

/// <summary>The promotion of the wish box (18).</summary>
public sealed class EquipUpBoxAdCtrl : UpBoxPromotion
{
    public ZupText TimeText = null!, DescText = null!, Desc2Text = null!;
    public SceneObject DescRoot = null!;

    /// <summary>
    /// Looked up each time it is read, so the tip follows the language in use at the click.
    /// </summary>
    protected override string EndedTip => Text("Turn_tip_finish");

    protected override string? Section => "ShopEquipSSWishBoxPanel";

    /// <summary>
    /// The suffix is plain text in the format, not a conversion; Dates has already moved both times
    /// to UTC+8.
    /// </summary>
    protected override void Fill(UpBoxData box) => TimeText.Text = Dates(box.StartTimeStamp, box.EndTimeStamp, "{0:d}-{1:d}(UTC+8)");

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        RainbowTitle.SetKey("ShopSSWishEquipBoxPanel_Title");
        GotoGetText.SetKey("UpBox_GotoText");
        DescText.SetKey("ShopSSWishEquipBoxPanel_PushDesc");
        Desc2Text.SetKey("ShopSSWishEquipBoxPanel_Desc1");
        // Must follow the SetKey calls, since both texts wrap and their height depends on the new
        // wording.
        Layout.Rebuild(DescRoot);
    }

    [Template("UI/EquipSSWishBoxAdsPanel")]
    private static SceneObject Template(EquipUpBoxAdCtrl panel) => Card(panel, Ramp.Purple,
        UI.Image(ShopArt.Main("MainUI_Shop_ChestLarge")).Size(200).Untouchable(),
        Kit.Text(out panel.TimeText, Theme.Label),
        UI.Column(4, Kit.Text(out panel.DescText, Theme.Name).Wrap().MaxSize(500), Kit.Text(out panel.Desc2Text, Theme.Small).Wrap().MaxSize(500))
            .Ref(out panel.DescRoot));
}

/// <summary>The promotion of the weeks', monthly or permanent rate-up box (3, 14, 4), which the lobby does not queue.</summary>
public sealed class UpBoxAdvertiseCtrl : UpBoxPromotion
{
    public ZupText UpDescText = null!;

    protected override string EndedTip => Text("Carnival_TaskRemainTime_Finish");

    /// <summary>
    /// An unlisted ID gives null, and the base's Goto then closes the pop-up without opening the
    /// shop.
    /// </summary>
    protected override string? Section => upBoxId switch
    {
        Const.ActivityID.UpBoxID => "ShopEquipUpBoxPanel",
        Const.ActivityID.MonthlyUpBoxID => "ShopMonthlyEquipUpBoxPanel",
        Const.ActivityID.PermanentUpBoxId => "ShopPermanentEquipUpBoxPanel",
        _ => null,
    };

    /// <summary>
    /// A permanent box gets no countdown, so ended stays false and the go button keeps leading to
    /// the section.
    /// </summary>
    protected override bool CountsDown(UpBoxData box) => !box.IfPermanent;

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        RainbowTitle.SetKey("DivineEquipBox_Title");
        GotoGetText.SetKey("UpBox_GotoText");
        UpDescText.SetKey("DivineEquipBox_Desc");
    }

    [Template("UI/UpBoxAdvertisePanel")]
    private static SceneObject Template(UpBoxAdvertiseCtrl panel) => Card(panel, Ramp.Blue,
        UI.Image(ShopArt.Main("MainUI_Shop_ChestLarge")).Size(200).Untouchable(), Kit.Text(out panel.UpDescText, Theme.Name).Wrap().MaxSize(500));
}

/// <summary>The promotion of a December box (11 to 13), which the lobby does not queue; a plain panel with its two-part picture.</summary>
public sealed class ChristmasUpBoxAdsCtrl : UIBase
{
    public TimeCountDownCtrl RemainTimeCtrl = null!;
    public ButtonCtrl GotoBtn = null!, CloseMask = null!;
    public ZupText GotoGetText = null!, RainbowTitle = null!, UpDescText = null!, TimeText = null!;
    public ModelIconCtrl ModelIcon = null!;
    public SceneObject Horizontal = null!;

    private int upBoxId;
    private bool ended, missing;

    /// <summary>
    /// Follows the same steps as UpBoxPromotion.OnInit but does not inherit them, so a change to
    /// the shared flow has to be made here too.
    /// </summary>
    public override void OnInit()
    {
        upBoxId = mData is int id ? id : 0;
        // Set before the lookup, so it runs even when the box is missing.
        ModelIcon.InitWithID(upBoxId);
        if (!UpBoxManager.Instance.UpBoxDataDic.TryGetValue(upBoxId, out var box))
        {
            GLog.LogError("Can Find UpBoxData In UpBoxManager ID:{0}", upBoxId);
            missing = true;
            return;
        }

        // As in the base, the end of the countdown leaves the panel open and only changes what the
        // go button does.
        RemainTimeCtrl.ShowTimeCountDown((long)box.EndTimeStamp, onFinish: () =>
        {
            UpBoxManager.Instance.EndTimeRequest(upBoxId);
            ended = true;
        });
        CloseMask.onClick = CloseSelf;
        GotoBtn.onClick = () =>
        {
            if (ended)
            {
                EventManager.Push(EventType.Tips_ShowString, "up池活动已关闭");
                return;
            }

            // The section is the same whichever ID this panel was opened with.
            EventManager.Push(EventType.GotoShop, "ShopChristmasEquipUpPanel");
            CloseSelf();
        };
        // Borrows the shared date format, so the dates read as on the equipment pop-ups.
        TimeText.Text = UpBoxPromotion.Dates(box.StartTimeStamp, box.EndTimeStamp);
    }

    public override void OnShow()
    {
        if (missing)
            CloseSelf();
    }

    public override void OnLanguageChange()
    {
        RainbowTitle.SetKey("DivineEquipBox_Title");
        GotoGetText.SetKey("UpBox_GotoText");
        UpDescText.SetKey("ChristmasUpBox_RateDesc");
        // The description sits beside the picture in this row, so the row is laid out again once
        // its text has changed.
        Layout.Rebuild(Horizontal);
    }

    [Template("UI/ChristmasUpBoxAdsPanel")]
    private static SceneObject Template(ChristmasUpBoxAdsCtrl panel) => Kit.Popup(out panel.CloseMask,
        UI.Column(Theme.Gap,
                Kit.Ribbon(out panel.RainbowTitle),
                UI.Row(Theme.Gap, ModelIconCtrl.Compose(out panel.ModelIcon), Kit.Text(out panel.UpDescText, Theme.Name).Wrap().MaxSize(300))
                    .Ref(out panel.Horizontal),
                Kit.Text(out panel.TimeText, Theme.Label),
                Kit.Countdown(out panel.RemainTimeCtrl),
                Kit.Button(out panel.GotoBtn, out panel.GotoGetText))
            .Named("root").Pad(40, 60, 40, 40).Width(600).Back(Kit.Art("card", Ramp.Red)));
}

/// <summary>The promotion of a running rate-up pet box: its dates or time left, and a go button to its section.</summary>
public sealed class PetUpBoxAdsCtrl : FesCarnivalPanelBase
{
    public ButtonCtrl CloseMask = null!, GotoBtn = null!;

    /// <summary>The close mask's visible face on the card's corner.</summary>
    public ButtonCtrl CloseBtn = null!;
    public ZupText TitleText = null!, DescText = null!, Desc2Text = null!, GotoGetText = null!, StartTime = null!, EndTime = null!;
    public SceneObject PetDescRootRect = null!, TimeBar = null!;
    public TimeCountDownCtrl? TimeCountCtrl;
    public SceneObject? UpObj;
    /// <summary>
    /// True shows start and end dates, false a countdown. Make sets it for each template, and
    /// OnInit reads it, so it must be set by then.
    /// </summary>
    public bool IfFixedTime = true;

    private int _id;
    private bool missing;

    public override void OnInit()
    {
        _id = mData is int id ? id : 0;
        if (ShopManager.Instance.TryGetPetUpDataOne(_id, out var box))
        {
            // At most one of the two time displays is on: a permanent box shows neither, a
            // fixed-time one the dates, and any other the countdown, which closes the pop-up when
            // it finishes.
            TimeBar.SetActive(!box.IfPermanent && IfFixedTime);
            TimeCountCtrl?.Owner.SetActive(!box.IfPermanent && !IfFixedTime);
            if (!box.IfPermanent && IfFixedTime)
            {
                // Dates takes a pair of times, but this format uses only {0}, so the same time is
                // passed twice and one date comes out.
                StartTime.Text = UpBoxPromotion.Dates(box.StartTimeStamp, box.StartTimeStamp, "{0:MM/dd/yyyy}");
                EndTime.Text = UpBoxPromotion.Dates(box.EndTimeStamp, box.EndTimeStamp, "{0:MM/dd/yyyy}");
            }
            else if (!box.IfPermanent)
                TimeCountCtrl?.ShowTimeCountDown((long)box.EndTimeStamp, 2, CloseSelf);
            // The mask and the corner button share one handler, so both close the pop-up in the
            // same way.
            CloseMask.onClick = CloseBtn.onClick = CloseSelf;
            GotoBtn.onClick = () =>
            {
                EventManager.Push(EventType.GotoShop, SectionOf(_id));
                CloseSelf();
            };
        }
        else
        {
            GLog.LogError("Can Find UpBoxData In UpBoxManager ID:{0}", _id);
            missing = true;
        }

        // Outside the branches, so the tag is set for a missing box as well; it shows for the
        // eSPetUp box alone.
        UpObj?.SetActive(_id == (int)ShopPetType.eSPetUp);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (missing)
            CloseSelf();
    }

    /// <summary>
    /// An ID without an arm opens the general section and reports nothing: 14 leads to the Hydra
    /// panel, but 13 and 21 both lead to ShopPetUpBoxPanel. A new box with its own section needs an
    /// arm here.
    /// </summary>
    public static string SectionOf(int box) => box switch
    {
        10 => "ShopBeginnerPetUpBoxPanel",
        11 => "ShopNormalPetUpBoxPanel",
        12 => "ShopPermanentPetUpBoxPanel",
        14 => "ShopPetHydraBoxPanel",
        15 => "ShopPetRaccoonBoxPanel",
        16 => "ShopPetSnowmanBoxPanel",
        17 => "ShopPetVolcanoTurtleBoxPanel",
        18 => "ShopPetGeneralThunderBoxPanel",
        19 => "ShopPetIceEaterBoxPanel",
        20 => "ShopPetShadowBeastBoxPanel",
        30 => "ShopPetSSWishBoxPanel",
        _ => "ShopPetUpBoxPanel",
    };

    /// <summary>
    /// Texts are chosen by ranges that do not match the arms of SectionOf. ID 14, for instance, has
    /// its own section but shares its texts with 13 to 20, while 21 falls through to the last arm.
    /// Check both when adding an ID.
    /// </summary>
    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        (string title, string desc, string desc2) = _id switch
        {
            >= 10 and <= 12 => ("ShopNormalPetUpBoxPanel_Title", "PetUpBoxAd_Desc", "ShopNormalPetUpBoxPanel_Desc"),
            >= 13 and <= 20 => ("ShopPetUpBoxPanel_BoxTitle", "PetUpBoxAd_YearDesc", "ShopPetUpBoxPanel_Desc2"),
            30 => ("ShopSSWishPetBoxPanel_Title", "ShopSSWishPetBoxPanel_PushDesc", "ShopSSWishPetBoxPanel_Desc1"),
            _ => ("ExclusiveVyrEggAD_Title", "PetUpBoxAd_Desc", "ShopPetUpBoxPanel_Desc2"),
        };
        TitleText.SetKey(title);
        DescText.SetKey(desc);
        Desc2Text.SetKey(desc2);
        GotoGetText.SetKey("UpBox_GotoText");
        // Comes after the new texts, because both descriptions wrap and can change the height of
        // their column.
        Layout.Rebuild(PetDescRootRect);
    }

    /// <summary>
    /// Builds the one layout behind the pet templates, which choose only the egg sprite, the
    /// colours and the kind of time display.
    /// </summary>
    private static SceneObject Make(PetUpBoxAdsCtrl panel, string egg, Ramp ramp, bool fixedTime)
    {
        panel.AddDisableAdsButton = true;
        panel.IfFixedTime = fixedTime;
        // The countdown and the tag are made ahead of the tree, because each is both stored on the
        // panel and placed in the layout.
        var countdown = Kit.Countdown(out var clock);
        var up = Kit.Tag("Tips_Up", Ramp.Red).Anchor(Edge.TopRight, -10, -10);
        (panel.TimeCountCtrl, panel.UpObj) = (clock, up);
        // The date row and the countdown are both built whatever fixedTime says; OnInit hides what
        // the box does not need.
        return Kit.Popup(out panel.CloseMask,
            UI.Column(Theme.Gap,
                    Kit.Ribbon(out panel.TitleText, ramp: ramp),
                    UI.Stack(Kit.Glow(Ramp.Gold.Light(), 260), UI.Image(SpriteManager.GetPetUI(egg)).Size(180).Untouchable(),
                        up).Size(240),
                    UI.Column(4, Kit.Text(out panel.DescText, Theme.Name).Wrap().MaxSize(500), Kit.Text(out panel.Desc2Text, Theme.Note).Wrap().MaxSize(500))
                        .Ref(out panel.PetDescRootRect),
                    UI.Row(Theme.SmallGap, Kit.Text(out panel.StartTime, Theme.Name), Kit.Text(Theme.Name, "UpBox_DateTo"),
                        Kit.Text(out panel.EndTime, Theme.Name)).Ref(out panel.TimeBar),
                    countdown,
                    Kit.Button(out panel.GotoBtn, out panel.GotoGetText),
                    new SceneObject(AdsDisableNodeName).Size(0, 64))
                .Named("root").Pad(40, 60, 40, 40).Width(600).Back(Kit.Art("card", ramp))
                .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -20, -20)));
    }

    /// <summary>
    /// Shows dates, so the pop-up does not close by itself when the box ends; templates with
    /// fixedTime false run a countdown that does close it.
    /// </summary>
    [Template("UI/PetUpBoxAdsPanel")]
    private static SceneObject Year(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Fire", Ramp.Red, fixedTime: true);

    [Template("UI/PetNormalUpBoxAdsPanel")]
    private static SceneObject Normal(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Purple", Ramp.Purple, fixedTime: false);

    [Template("UI/PetHydraBoxAdsPanel")]
    private static SceneObject Hydra(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Thunder", Ramp.Purple, fixedTime: true);

    [Template("UI/PetRaccoonBoxAdsPanel")]
    private static SceneObject Raccoon(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Jungle", Ramp.Green, fixedTime: true);

    [Template("UI/PetSnowmanBoxAdsPanel")]
    private static SceneObject Snowman(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Ice", Ramp.Blue, fixedTime: true);

    [Template("UI/PetSSWishBoxAdsPanel")]
    private static SceneObject Wish(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Purple", Ramp.Gold, fixedTime: false);

    [Template("UI/PetVolcanoTurtleBoxAdsPanel")]
    private static SceneObject Turtle(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Fire", Ramp.Orange, fixedTime: true);

    [Template("UI/PetGeneralThunderBoxAdsPanel")]
    private static SceneObject Thunder(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Thunder", Ramp.Gold, fixedTime: true);

    /// <summary>
    /// Uses the same egg and colours as the Snowman template but with a countdown in place of
    /// dates.
    /// </summary>
    [Template("UI/PetIceEaterBoxAdsPanel")]
    private static SceneObject IceEater(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Ice", Ramp.Blue, fixedTime: false);

    [Template("UI/PetShadowBeastBoxAdsPanel")]
    private static SceneObject Shadow(PetUpBoxAdsCtrl panel) => Make(panel, "PetEgg_Purple", Ramp.Purple, fixedTime: false);
}
