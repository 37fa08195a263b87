namespace Corvane.Persistence;

/// <summary>The line-up that a battle was entered with, as the server's row ids.</summary>
public class BattleInfo : PrefRecord<BattleInfo>
{
    public List<ulong> BattleEquipList = [];
    public List<ulong> BattlePetList = [];
    public List<ulong> BattleArtifactList = [];

    /// <summary>0 when there is no hero.</summary>
    public ulong BattleCharacterId;

    /// <summary>The line-up that the player has now.</summary>
    public static BattleInfo Current()
    {
        var info = new BattleInfo();
        info.UpdateBattleInfo();
        return info;
    }

    /// <summary>Takes the line-up that the player has now.</summary>
    public void UpdateBattleInfo()
    {
        BattleEquipList.Clear();
        BattleEquipList.AddRange(EquipManager.Instance.GetEquipWornList().Select(item => item.RowID));
        BattlePetList = PetManager.Instance.GetOnBattlePetRowIDs();
        BattleArtifactList.Clear();
        BattleArtifactList.AddRange(ArtifactManager.Instance.Info.EquipedArtifacts.Select(artifact => artifact.RowId));
        BattleCharacterId = CharacterManager.Instance.GetCurrentCharacter().RowId;
    }

    /// <summary>Whether the other line-up has this one's hero and nothing that this one lacks.</summary>
    public bool Covers(BattleInfo other) =>
        other.BattleCharacterId != 0
        && other.BattleCharacterId == BattleCharacterId
        && other.BattleEquipList.All(BattleEquipList.Contains)
        && other.BattlePetList.All(BattlePetList.Contains)
        && other.BattleArtifactList.All(BattleArtifactList.Contains);
}
