/*
 * Places the collections' button in the bubble and decides when it is seen, grey or marked. IsShow
 * and IsUnlock are separate gates: chapter and opening time make the button visible, and the
 * executed guide mask lets it open the panel. OnRefresh paints the lock and the dot, while Click
 * tests the lock again at the moment of the tap.
 */
namespace Corvane.Features.Progression;

/// <summary>The bubble's way to the collections: seen past their preview chapter, grey until they are unlocked.</summary>
public sealed class MainUICollectionCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryButton = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    [BubbleEntry]
    private static SceneObject Entry()
    {
        var entry = new MainUICollectionCtrl { ShowPriority = 60 };
        return GrowthEntry.Compose(out entry.EntryButton, out entry.NameText, out entry.RedCtrl, "gift", Ramp.Pink, "Collections").With(entry);
    }

    public override void Init()
    {
        EntryButton.onClick = Click;
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public override void DeInit() { }

    /// <summary>
    /// The chapter test is strict: with CollectionPreOpen at 5, chapter 6 must have been reached.
    /// </summary>
    public override bool IsShow() => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.CollectionPreOpen
        && GameUtils.TimeMgr.FakeServeUTC >= TableUserConfig.CollectionOpenTimeStamp;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eCollection);

    public override void OnRefresh(bool ifShow)
    {
        EntryButton.SetGray(!IsUnlock());
        // The dot stays off while locked, without asking the manager.
        RedCtrl.Value = IsUnlock() && CollectionManager.Instance.IsShowRed() ? 1 : 0;
    }

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_Collection");

    public override float GetRectHeight() => 115;

    private void Click()
    {
        // The lock is tested first, so a locked button gives its hint even without a connection.
        // Subtracting 1000 turns the configured value into the number shown, 1012 to 12.
        if (!IsUnlock())
            EventManager.Push(EventType.Tips_ShowString,
                LanguageManager.Instance.GetLanguageByTID("Tower_Unlock", TableUserConfig.CollectionUnlock - 1000));
        else if (NetworkManager.IsNetConnect)
            ZupGame.UI.OpenUI(WindowID.CollectionPanel);
        else
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NetError);
    }
}
