/*
 * Holds the four values that tie a player file to its account and moves them to and from the
 * file's stream in one fixed order. Setting the old user id also reports it to the SDK, while
 * setting the user id only assigns the field.
 */
namespace Corvane.Persistence;

/// <summary>Who the player file belongs to.</summary>
public class AccountInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public string DeviceID = "";
    public ulong UserID;
    public ulong RegisterTime;
    public ulong OldUserId;

    public void SetUserId(ulong userId) => UserID = userId;

    public void SetOldUserId(ulong oldUserId)
    {
        // The result of Change gates the report, so setting the same old id again sends nothing.
        if (Change(ref OldUserId, oldUserId))
            SdkManager.UserSet(SdkManager.Attr_Old_User_Id, oldUserId);
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        // The order must match OnWriteToStream; swapping two of the ulong values would raise no
        // error and simply mix them up.
        DeviceID = reader.ReadString();
        UserID = reader.ReadUInt64();
        RegisterTime = reader.ReadUInt64();
        OldUserId = reader.ReadUInt64();
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(DeviceID);
        writer.Write(UserID);
        writer.Write(RegisterTime);
        writer.Write(OldUserId);
    }

    public override string ToString() =>
        $"----------AccountInfo----------\nDeviceID:{DeviceID}\nUserID:{UserID}\nRegisterTime:{RegisterTime}\nOldUserId:{OldUserId}\n";
}
