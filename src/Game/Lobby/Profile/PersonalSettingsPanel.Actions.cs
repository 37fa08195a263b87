using static Corvane.Analytics.SdkManager;

namespace Corvane.Lobby;

// Trying on, putting into use, and renaming. A request changes one thing only; an empty name leaves the name alone.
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
        Manager.CoverPortraitRedDotData(id, false);
        RefreshPortrait();
        EventManager.Push(EventType.UI_UpdatePersonalSettings);
    }

    private void UseClick()
    {
        var wanted = showType == PortraitType.ePortrait
            ? InUse with { Avatar = selectedPortraitData.Avatar }
            : InUse with { AvatarFrame = selectedPortraitData.AvatarFrame };
        string changed = showType == PortraitType.ePortrait ? $"{wanted.Avatar}" : $"{wanted.AvatarFrame}";
        RequestUserUpdateInfo(wanted with { NickName = "" },
            () => SendAvatarFrameSet(CommonResult.eSuccess, changed),
            error => SendAvatarFrameSet(CommonResult.eFail, changed, $"{error.Code}"));
    }

    private void ReviseClick() => ZupGame.UI.OpenUI(
        WindowID.ReviseNameUIPanel, new ReviseNameUIPanel.Transfer(InUse.ShownName, Manager.GetLocalModiyNickNameCost(), Rename));

    private void Rename(string playerName)
    {
        if (playerName == InUse.ShownName)
        {
            ZupGame.UI.CloseUI(WindowID.ReviseNameUIPanel);
            return;
        }

        if (playerName == "")
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NameLengthNotLegitimate);
            return;
        }

        int diamondsBefore = ZupGame.User.user.Diamond;
        RequestUserUpdateInfo(InUse with { NickName = playerName },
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

    private void RequestUserUpdateInfo(UserPortraitData wanted, Action? onSuccess, Action<TQErrorMsg>? onError) =>
        Manager.RequestUserUpdateInfo(wanted,
            _ =>
            {
                RefreshData();
                if (this.IsAlive())
                    RefreshPortrait();
                onSuccess?.Invoke();
                EventManager.Push(EventType.UI_UpdatePersonalSettings);
            },
            onError);
}
