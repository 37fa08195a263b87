/*
 * Checks when changed game data reaches the disk and in what form. Setters mark a GameDataBase
 * dirty, a periodic check or the shutdown builds its packet, and FileMgr writes it. Cases first
 * start the modules, and those about timing call SaveChanged so that changes from startup are out
 * of the way.
 */
namespace Corvane.Game.Tests.Persistence;

public sealed class SaveTimingTests : GameTest
{
    [Fact]
    public void Changes_within_a_check_are_saved_together_on_real_time_while_the_game_is_paused()
    {
        Game.StartModules();
        Game.Run(1);
        DataCenter.Instance.SaveChanged();
        GameLogic.SetPause(true);

        ZupGame.User.SetGold(ZupGame.User.user.Gold + 5);
        Game.Run(0.1f);
        ZupGame.User.SetDiamond(ZupGame.User.user.Diamond + 1);
        Game.Run(0.15f);
        // 0.25 seconds after the gold change nothing is saved yet; at 0.35 one check has taken
        // gold and diamonds together, although the game is paused.
        Assert.True(ZupGame.User.isDirty);

        Game.Run(0.1f);
        Assert.False(ZupGame.User.isDirty);
        // A clean flag means the data was handed over, not that it is on the disk, so the file is
        // read only after Flush.
        FileMgr.Instance.Flush();
        Assert.Equal(ZupGame.User.buildPacket(), FileMgr.Instance.ReadFile(new("user")));
    }

    [Fact]
    public void A_change_made_just_before_the_game_ends_is_on_the_disk()
    {
        Game.StartModules();
        Game.Run(1);
        DataCenter.Instance.SaveChanged();
        int gold = ZupGame.User.user.Gold + 7;
        ZupGame.User.SetGold(gold);
        Game.Run(0.1f);
        Assert.True(ZupGame.User.isDirty);

        // No check has run since the change, so Destroy itself has to save what is still dirty.
        GameModuleManager.Instance.Destroy();
        Assert.Equal(ZupGame.User.buildPacket(), FileMgr.Instance.ReadFile(new("user")));
    }

    [Theory]
    [InlineData(GameDataID.User)]
    [InlineData(GameDataID.Battle)]
    public void The_player_file_and_the_battle_save_stay_enciphered_whatever_a_caller_asks(GameDataID id)
    {
        Game.StartModules();
        var data = DataCenter.Instance.GetData<GameDataBase>(id)!;
        // The save has to put this flag back to true before the file is written.
        data.encrypt = false;
        data.Dirty();
        DataCenter.Instance.SaveNow();

        Assert.True(data.encrypt);
        Assert.Equal(data.buildPacket(), FileMgr.Instance.ReadFile(new(data.filename, encrypt: true)));
    }

    [Fact]
    public void Every_file_is_built_in_the_one_shared_stream_and_handed_out_in_an_array_of_its_own()
    {
        Game.StartModules();
        // Battle is built last, so the shared stream holds its bytes, while the user array must
        // remain untouched by that reuse.
        byte[] user = ZupGame.User.buildPacket()!, battle = ZupGame.BattleData.buildPacket()!;

        Assert.Equal(battle, ProtocolBuffer.Stream.ToArray());
        Assert.Equal(FileMgr.FileVersion, BitConverter.ToUInt32(user));
        Assert.Equal(user, ZupGame.User.buildPacket());
        Assert.Null(ZupGame.ModeData.buildPacket());
    }

    [Fact]
    public void A_change_made_while_a_file_is_being_built_is_saved_at_the_next_check()
    {
        Game.StartModules();
        var file = new RestlessFile();
        file.Dirty();

        file.SaveData();
        // The dirty flag has to be cleared before the packet is built; clearing it afterwards
        // would lose the change made during writing.
        Assert.True(file.isDirty);
    }

    /// <summary>A file whose writing changes it again, as a record that counts its own saves would.</summary>
    private sealed class RestlessFile : GameDataBase
    {
        public override string filename => "restless";

        protected override void OnInit()
        {
        }

        protected override void OnReadFromStream(CustomBinaryReader reader)
        {
        }

        protected override void OnWriteToStream(CustomBinaryWriter writer)
        {
            writer.Write(1);
            Dirty();
        }
    }
}
