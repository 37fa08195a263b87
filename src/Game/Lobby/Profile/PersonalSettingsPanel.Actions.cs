/*
 * Turns the profile's taps into changes of the try-on copy and into server requests. PortraitClick
 * edits only the copy, while UseClick and Rename go through RequestUserUpdateInfo, which sets the
 * nickname and hands the copy to the manager. On success the copy is taken anew from the stored
 * record before the caller's follow-up runs; on failure the tried-on choices stay and only the
 * name is put back.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Lobby;

// Trying on, putting into use, and renaming. Each request sends the copy with the other choices rewound to those in use,
// so it changes one thing only; an empty name leaves the name alone.
public sealed partial class PersonalSettingsPanel
{
    private void PortraitClick(PortraitType type, int id)
    {
        selectedPortraitData = type switch
        {
            PortraitType.ePortraitFrame => selectedPortraitData with { AvatarFrame = id },
            PortraitType.eEmoji => selectedPortraitData with { Emoji = id },
            _ => selectedPortraitData with { Avatar = $"{id}" },
        };
        // The mark goes before the event, because RefreshRedDot reads it when the event arrives.
        Manager.CoverPortraitRedDotData(id, false);
        RefreshPortrait();
        EventManager.Push(EventType.UI_UpdatePersonalSettings);
    }

    private void UseClick()
    {
        bool portrait = showType == PortraitType.ePortrait;
        // With portrait 5 and frame 7 tried on while 1 and 2 are in use, the portrait tab sends 5
        // and 2, and the frame tab sends 1 and 7.
        selectedPortraitData = portrait
            ? selectedPortraitData with { AvatarFrame = InUse.AvatarFrame }
            : selectedPortraitData with { Avatar = InUse.Avatar };
        // Taken before the request, since a success replaces the copy.
        string changed = portrait ? selectedPortraitData.Avatar : $"{selectedPortraitData.AvatarFrame}";
        RequestUserUpdateInfo("",
            () => SendAvatarFrameSet(CommonResult.eSuccess, changed),
            error => SendAvatarFrameSet(CommonResult.eFail, changed, $"{error.Code}"));
    }

    private void ReviseClick()
    {
        string shown = selectedPortraitData.ShownName;
        // The callback holds the name shown at this moment, so Rename compares with what the
        // window displayed even if the copy changes meanwhile.
        var transfer = new ReviseNameUIPanel.Transfer(shown, Manager.GetLocalModiyNickNameCost(), playerName => Rename(playerName, shown));
        selectedPortraitData = selectedPortraitData with { Avatar = InUse.Avatar, AvatarFrame = InUse.AvatarFrame };
        ZupGame.UI.OpenUI(WindowID.ReviseNameUIPanel, transfer);
    }

    /// <summary>A name equal to the one the rename window was opened with closes it and sends nothing.</summary>
    private void Rename(string playerName, string shown)
    {
        if (string.Equals(playerName, shown, StringComparison.Ordinal))
        {
            ZupGame.UI.CloseUI(WindowID.ReviseNameUIPanel);
            return;
        }

        // An empty name would go out as a request to keep the old one, so it is refused here and
        // the window stays open.
        if (playerName == "")
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NameLengthNotLegitimate);
            return;
        }

        // The price reported is the drop in the balance: 500 before and 400 after gives 100. It
        // counts on the balance being up to date when the success callback runs.
        int diamondsBefore = ZupGame.User.user.Diamond;
        RequestUserUpdateInfo(playerName,
            () =>
            {
                int spent = diamondsBefore - ZupGame.User.user.Diamond;
                GoodsReport.Spent(ModifyGoodSource.eChangeName, new DropItemData(Const.Goods.DiamondId, spent));
                SendChangeName(CommonResult.eSuccess, playerName, spent);
                ZupGame.UI.CloseUI(WindowID.ReviseNameUIPanel);
            },
            error =>
            {
                GoodsReport.NotSpent(ModifyGoodSource.eChangeName, error);
                SendChangeName(CommonResult.eFail, "", 0, $"{error.Code}");
            });
    }

    private void RequestUserUpdateInfo(string name, Action? onSuccess, Action<TQErrorMsg>? onError)
    {
        selectedPortraitData = selectedPortraitData with { NickName = name };
        Manager.RequestUserUpdateInfo(selectedPortraitData,
            _ =>
            {
                RefreshData();
                // The answer can arrive after the panel is gone. Only the redraw needs the panel;
                // the follow-up and the event run regardless.
                if (this.IsAlive())
                    RefreshPortrait();
                onSuccess?.Invoke();
                EventManager.Push(EventType.UI_UpdatePersonalSettings);
            },
            error =>
            {
                // Undoes the name set for the request, which may be empty, because the copy also
                // feeds the preview's name.
                selectedPortraitData = selectedPortraitData with { NickName = InUse.ShownName };
                onError?.Invoke(error);
            });
    }
}
