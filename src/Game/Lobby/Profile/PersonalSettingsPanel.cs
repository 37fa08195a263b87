/*
 * Lays three tabs over one try-on copy of the profile. A tap on an item changes the copy, and
 * RefreshPortrait draws the preview, the selection marks, the description and the use button from
 * it. OnInit wires the controls that the template created; OnShow then takes a fresh copy, fills
 * the pages and opens the portrait tab, in that order because the drawing needs both the copy and
 * the lists. Red dots and lock marks are redrawn separately, by RefreshRedDot, whenever
 * UI_UpdatePersonalSettings arrives.
 */
namespace Corvane.Lobby;

/// <summary>The profile: try on portraits and frames, put one into use, change the name, and reach the settings.</summary>
public sealed partial class PersonalSettingsPanel : UIBase
{
    public const string Key_TabPortrait = "Tab_Portrait", Key_TabPortraitFrame = "Tab_PortraitFrame", Key_TabEmoji = "ArenaRank_EmojiTitle";

    /// <summary>
    /// Maps a tab's index to its kind. The enum has another order (the frame is 0 there but the
    /// second tab here), so an index must go through this array and not through a cast.
    /// </summary>
    private static readonly PortraitType[] TabOrder = [PortraitType.ePortrait, PortraitType.ePortraitFrame, PortraitType.eEmoji];

    public ZupText IdText = null!, NameText = null!, QualityText = null!, QualityInfoText = null!, TipsText = null!;
    public ButtonCtrl UseButton = null!, ReviseButton = null!, CloseButton = null!, BlankBtn = null!, SettingButton = null!;
    public PortraitUIItemCtrl Preview = null!;
    public Image QualityBg = null!;
    public TabGroupCtrl Tabs = null!;

    // Both in the order of the tabs.
    private readonly RedNodeCtrl[] redNodes = new RedNodeCtrl[TabOrder.Length];
    private readonly PortraitPageCtrl[] pages = new PortraitPageCtrl[TabOrder.Length];

    /// <summary>A copy of the record in use, which the previews change.</summary>
    private UserPortraitData selectedPortraitData = new();
    /// <summary>
    /// The kind on the open tab, which decides what UseClick sends and which item is described.
    /// </summary>
    private PortraitType showType;

    private static PersonalSettingsManager Manager => PersonalSettingsManager.Instance;

    /// <summary>
    /// Read afresh at each use, because an update puts a new object into the record.
    /// </summary>
    private static UserPortraitData InUse => Manager.GetUserPortraitData();

    public override void OnInit()
    {
        CloseOn(CloseButton, BlankBtn);
        UseButton.onClick = UseClick;
        ReviseButton.onClick = ReviseClick;
        SettingButton.onClick = () => ZupGame.UI.OpenUI(WindowID.SettingUIPanel);
        Tabs.AddClickTabListener(index => ShowPage(TabOrder[index]));
        Array.ForEach(redNodes, dot => dot.SetType(RedNodeType.eWarning));
    }

    public override void OnShow()
    {
        Events.Add(EventType.UI_UpdatePersonalSettings, _ => RefreshRedDot());
        // Drops whatever was tried on but not put into use the last time the panel was open.
        RefreshData();
        // The lists are built again at each opening, so items unlocked since then move up among
        // the owned ones.
        foreach (var (type, page) in TabOrder.Zip(pages))
            page.SetData(GetPortraitTransfer(type, PortraitClick));
        Show(PortraitType.ePortrait);
        RefreshRedDot();
    }

    public override void OnClose() => Preview.ReleaseBorderEffect();

    public override void OnLanguageChange() => RefreshPortrait();

    /// <summary>
    /// ShowPage is called directly, so the page is right whether or not SetClick reaches the tab
    /// listener.
    /// </summary>
    public void Show(PortraitType type)
    {
        Tabs.SetClick(Array.IndexOf(TabOrder, type));
        ShowPage(type);
    }

    private void ShowPage(PortraitType shown)
    {
        // Must be set before RefreshPortrait, which picks the described item and the button's
        // state by it.
        showType = shown;
        foreach (var (type, page) in TabOrder.Zip(pages))
            page.Owner.SetActive(type == shown);
        RefreshPortrait();
    }

    private static PortraitPageCtrl.Transfer GetPortraitTransfer(PortraitType type, Action<PortraitType, int> selected) =>
        new(type, Manager.GetPortraitList(type), selected);

    private void RefreshData() => selectedPortraitData = InUse with { };

    private void RefreshRedDot()
    {
        foreach (var (type, dot, page) in TabOrder.Zip(redNodes, pages))
        {
            // The dot covers the whole kind, while the refresh below redraws the marks of the rows
            // now in view. Rows that scroll in later read theirs when they are bound.
            dot.Value = Manager.IsShowRedDot(type) ? 1 : 0;
            page.Scroller.RefreshActiveCellViews();
        }
    }

    private void RefreshPortrait()
    {
        var trial = selectedPortraitData;
        // Without a numeric portrait id nothing is redrawn, and the panel keeps its former state.
        if (!int.TryParse(trial.Avatar, out int portraitId))
        {
            GLog.LogError("PersonalSettingsPanel == RefreshPortrait portraitId:{0}", trial.Avatar);
            return;
        }

        Preview.SetHeadIcon(trial.Avatar, trial.AvatarFrame);
        IdText.Text = $"{LanguageManager.Instance.GetLanguageByTID("SettingPlayerId")}{trial.UserID}";
        NameText.Text = trial.ShownName;

        // The emoji page marks the item described, which is an emoji only while its own tab is open.
        int describedId = showType switch { PortraitType.eEmoji => trial.Emoji, PortraitType.ePortraitFrame => trial.AvatarFrame, _ => portraitId };
        // The ids stand in the order of the pages. With portrait 3 and frame 8 on the portrait tab
        // they are 3, 8 and 3; ids are unique across the kinds, so the emoji page finds no entry 3
        // and marks nothing.
        foreach (var (page, id) in pages.Zip((int[])[portraitId, trial.AvatarFrame, describedId]))
            page.CellViewSelected(id);
        // An id missing from the catalogue leaves the previous description in place.
        if (Manager.TryGetPortraitDataValue(describedId, out var described))
        {
            (QualityText.Text, QualityText.Color) = (described.QualityStr, described.QualityColor);
            (QualityBg.Sprite, QualityInfoText.Text) = (described.QualityBG, described.QualityInfoStr);
        }

        // The button appears only when the choice differs from the one in use: portrait "5"
        // against "3" shows it, "3" against "3" shows the tip. The emoji tab also lands in the
        // frame comparison, but ShowUseButton ignores the result there.
        ShowUseButton(showType == PortraitType.ePortrait ? trial.Avatar != InUse.Avatar : trial.AvatarFrame != InUse.AvatarFrame);
    }

    /// <summary>Emoji can only be looked at.</summary>
    private void ShowUseButton(bool wanted)
    {
        // Button and tip exclude each other, and on the emoji tab both are hidden.
        UseButton.Owner.SetActive(showType != PortraitType.eEmoji && wanted);
        TipsText.Owner.SetActive(showType != PortraitType.eEmoji && !wanted);
    }

    /// <summary>
    /// Fills the panel's control fields and both arrays. Tabs, dots and pages are tied together by
    /// position alone, so their order here must match TabOrder.
    /// </summary>
    [Template("UI/PersonalSettingsPanel")]
    private static SceneObject Template(PersonalSettingsPanel panel) =>
        Kit.Window("PersonalSettingsPanel_Title", out panel.CloseButton, out panel.BlankBtn,
            UI.Row(Theme.Gap,
                PortraitUIItemCtrl.Compose(out panel.Preview, 144),
                Kit.Details(
                    Kit.Text(out panel.NameText, Theme.Message).MaxSize(360),
                    Kit.Text(out panel.IdText, Theme.Note),
                    UI.Row(Theme.SmallGap,
                        SmallButton(out panel.ReviseButton, "edit", "PersonalSettingsPanel_Rename", Ramp.Blue),
                        SmallButton(out panel.SettingButton, "gear", "SettingTitle", Ramp.Purple)))).Stretch(),
            Kit.Tabs(out panel.Tabs,
                Kit.Tab(Key_TabPortrait).WithRedDot(out panel.redNodes[0]),
                Kit.Tab(Key_TabPortraitFrame).WithRedDot(out panel.redNodes[1]),
                Kit.Tab(Key_TabEmoji).WithRedDot(out panel.redNodes[2])),
            Kit.Well(
                PortraitPageCtrl.Compose(out panel.pages[0]),
                PortraitPageCtrl.Compose(out panel.pages[1]),
                PortraitPageCtrl.Compose(out panel.pages[2])).Pad(4, 16),
            UI.Row(Theme.Gap,
                UI.Image(out panel.QualityBg).Size(148, 40).Holding(Kit.Text(out panel.QualityText, Theme.Small).Fill(12, 0)),
                Kit.Details(Kit.Paragraph(out panel.QualityInfoText))).Height(64).Stretch(),
            UI.Row(0,
                Kit.Button(out panel.UseButton, "UseText"),
                Kit.Text(out panel.TipsText, Theme.Name.In(Ramp.Green.Dark()), "PersonalSettingsPanel_TipsText")).Height(Theme.ButtonHeight));

    private static SceneObject SmallButton(out ButtonCtrl field, string icon, string key, Ramp ramp) =>
        Kit.Button(out field, ramp, Kit.Icon(icon, 34), Kit.Text(Theme.Small, key)).Compact(180).Height(68);
}
