/*
 * Carries the hero's state between the running battle and the save file. UpdateData copies it from
 * the current hero, OnWriteToStream stores it, OnReadFromStream fills the record again, and
 * ResumePlayer applies it to a new hero. ResumePlayer does not check whether the record has been
 * filled, so that must happen first. It leaves out PlayerId, PlayerTurns and the skin JSON;
 * UpdateData does not refresh the last two either, so they hold what was last set, read or
 * cleared.
 */
namespace Corvane.Battle.Core;

/// <summary>The saved battle's hero.</summary>
public sealed class BattlePlayerInfo(GameDataBase parent) : BattleDataBase(parent)
{
    // Closer than this, two positions count as the same one and the stored one stays.
    private const float SamePlaceSquared = 1e-10f;

    private string _characterSkinConfig = "";
    private int _attr_rechooseCount;
    private Vector3 _playerPos;

    public int PlayerId { get; set; }

    public long PlayerHpMax { get; set; }

    public long PlayerCurrentHp { get; set; }

    public Vector3 PlayerPos
    {
        get => _playerPos;
        // The limit applies to the squared distance, so it equals 0.00001 units: a shift of
        // 0.000001 gives 1e-12 and is dropped, one of 0.001 gives 1e-6 and is stored. The
        // comparison is with the stored position, so small shifts in one direction add up until
        // they pass the limit.
        set
        {
            if (Vector3.DistanceSquared(_playerPos, value) >= SamePlaceSquared)
                _playerPos = value;
        }
    }

    /// <summary>How many times the player has aimed.</summary>
    public int PlayerTurns { get; set; }

    public List<int> SkillList { get; private set; } = [];

    public List<ResistSaveData> ResistList { get; private set; } = [];

    public int AttrReborn { get; set; }

    public int AttrBuyRebornCount { get; set; }

    public int AttrCurrentInvincibleRound { get; set; }

    public int AttrDeathProtectCount { get; set; }

    public int AttrRechooseCount { get => _attr_rechooseCount; set => Change(ref _attr_rechooseCount, value); }

    /// <summary>The hero's skin set as JSON.</summary>
    public string CharacterSkinConfig { get => _characterSkinConfig; set => Change(ref _characterSkinConfig, value); }

    /// <summary>Gives a newly made hero its saved state.</summary>
    public void ResumePlayer(PlayerEntity player)
    {
        player.ResumeSkills(SkillList);
        player.ResumeHpMax(PlayerHpMax);
        player.ResumeHpCurrent(PlayerCurrentHp);
        player.ResumeReborn(AttrReborn);
        player.ResumeBuyRebornCount(AttrBuyRebornCount);
        player.ResumeInvincible(AttrCurrentInvincibleRound);
        player.ResumeDeathProtectCount(AttrDeathProtectCount);
        player.ResumeReselectSkillCount(AttrRechooseCount);
        // Pushed only after both HP values have been handed over, so that the display is not told
        // to update before then.
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        ResumePlayerPosition(player);
        player.ResumeResist(ResistList);
    }

    private void ResumePlayerPosition(PlayerEntity player)
    {
        player.Node.Position = PlayerPos;
        player.UpdateMoveInfo(PlayerPos.X, true);
    }

    public override void UpdateData()
    {
        // Without a hero the record keeps its earlier values; nothing is cleared, so a later write
        // would store those.
        if (PlayerManager.Instance.PlayerEntity is not { } hero)
        {
            GLog.LogError("BattlePlayerInfo == player is null !!!");
            return;
        }

        PlayerId = hero.PlayerId;
        PlayerHpMax = hero.Attribute.CurrentMaxHp;
        PlayerCurrentHp = hero.Attribute.CurrentHp;
        PlayerPos = hero.Node.Position;
        // A new list, so skills the hero learns later do not slip into a snapshot taken now.
        SkillList = [.. hero.SkillIdsList];
        ResistList = [.. hero.GetResistList().Select(resist => ResistSaveData.CreateData(resist))];
        AttrReborn = hero.Attribute.RebornTimes;
        AttrBuyRebornCount = hero.BuyRebornCount;
        AttrCurrentInvincibleRound = hero.Attribute.CurrentInvincibleRound;
        AttrDeathProtectCount = hero.Attribute.DeathProtectCount;
        AttrRechooseCount = hero.GetSkillReselectCount();
    }

    public override void ClearData()
    {
        _characterSkinConfig = "";
        PlayerId = PlayerTurns = 0;
        AttrReborn = AttrBuyRebornCount = AttrCurrentInvincibleRound = AttrDeathProtectCount = _attr_rechooseCount = 0;
        PlayerHpMax = PlayerCurrentHp = 0;
        // Set on the field, because the property would keep an old position that lies within the
        // limit of zero.
        _playerPos = Vector3.Zero;
        SkillList = [];
        ResistList = [];
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        PlayerId = reader.ReadInt32();
        PlayerHpMax = reader.ReadInt64();
        PlayerCurrentHp = reader.ReadInt64();
        SkillList = reader.ReadList(reader.ReadInt32);
        _playerPos = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        AttrReborn = reader.ReadInt32();
        AttrBuyRebornCount = reader.ReadInt32();
        AttrCurrentInvincibleRound = reader.ReadInt32();
        AttrDeathProtectCount = reader.ReadInt32();
        _attr_rechooseCount = reader.ReadInt32();
        // These two values sit ahead of the resist list, so their version tests also keep the list
        // aligned: in a version 9 file it follows the rechoose count at once, in a version 12 file
        // it follows the turns.
        PlayerTurns = Version >= 10 ? reader.ReadInt32() : 0;
        _characterSkinConfig = Version >= 13 ? reader.ReadString() : "";
        ResistList = reader.ReadList(() => ResistSaveData.CreateData(reader));
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(PlayerId);
        writer.Write(PlayerHpMax);
        writer.Write(PlayerCurrentHp);
        writer.WriteList(SkillList, writer.Write);
        writer.Write(PlayerPos.X);
        writer.Write(PlayerPos.Y);
        writer.Write(PlayerPos.Z);
        writer.Write(AttrReborn);
        writer.Write(AttrBuyRebornCount);
        writer.Write(AttrCurrentInvincibleRound);
        writer.Write(AttrDeathProtectCount);
        writer.Write(_attr_rechooseCount);
        writer.Write(PlayerTurns);
        writer.Write(_characterSkinConfig);
        writer.WriteList(ResistList, resist => resist.WriteToStream(writer));
    }
}
