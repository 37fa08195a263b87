/*
 * Carries the pets' state as one string, which UpdateData takes from the pet manager, the stream
 * methods store and ResumePet hands back uninspected.
 */
namespace Corvane.Battle.Core;

/// <summary>The saved battle's pets, in the pet manager's own JSON.</summary>
public sealed class BattlePetInfo(GameDataBase parent) : BattleDataBase(parent)
{
    private string _json = "";

    public void ResumePet() => BattlePetManager.Instance.LoadGameData(_json);

    public override void UpdateData() => _json = BattlePetManager.Instance.SaveGameData();

    public override void ClearData() => _json = "";

    /// <summary>
    /// A file before version 6 holds no such string, so nothing may be read.
    /// </summary>
    public override void OnReadFromStream(CustomBinaryReader reader) => _json = Version >= 6 ? reader.ReadString() : "";

    public override void OnWriteToStream(CustomBinaryWriter writer) => writer.Write(_json);
}
