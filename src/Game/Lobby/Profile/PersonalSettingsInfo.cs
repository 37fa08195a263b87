namespace Corvane.Lobby;

/// <summary>The profile as the device keeps it, so that the lobby can show it before any answer has come.</summary>
public sealed class PersonalSettingsInfo : PrefRecord<PersonalSettingsInfo>
{
    public UserPortraitData? Data;

    /// <summary>In diamonds.</summary>
    public int ModiyNickNameCost;
    public List<int> UnLockPortraitIdList = [];

    /// <summary>True while an owned item is new, false once it has been looked at.</summary>
    public Dictionary<int, bool> PortraitRedDotDic = [];

    public UserPortraitData GetUserPortraitData() => Data ??= new();

    /// <summary>The server keeps no emoji, so that returns to the default.</summary>
    public void SetUserPortraitData(UserInfoDto user)
    {
        Data = new() { UserID = unchecked((int)user.UserId), Avatar = user.Avatar, NickName = user.NickName, AvatarFrame = (int)user.AvatarFrame };
        SdkManager.UserSet(SdkManager.Attr_Name, user.NickName != "" ? user.NickName : $"{user.UserId}");
    }

    /// <summary>The owned items.</summary>
    public List<int> GetUnlockPortraitData() => UnLockPortraitIdList;

    public void SetModiyNickNameCost(int cost) => ModiyNickNameCost = cost;

    public int GetModiyNickNameCost() => ModiyNickNameCost;

    public void AddUnLockPortraitData(int id)
    {
        if (!UnLockPortraitIdList.Contains(id))
            UnLockPortraitIdList.Add(id);
    }

    public void AddPortraitRedDot(int id, bool isNew) => PortraitRedDotDic.TryAdd(id, isNew);

    public void CoverPortraitRedDotData(int id, bool isNew)
    {
        if (PortraitRedDotDic.ContainsKey(id))
            PortraitRedDotDic[id] = isNew;
    }
}
