/*
 * Feeds ball samples to the recorder and checks the tab-separated table it builds, in memory and
 * on disk. The recorder is a singleton that takes samples only while StartRecord is set, so the
 * constructor sets it. A last test covers the combo analysis switch, which is independent of the
 * recorder.
 */
namespace Corvane.Game.Tests.App;

/// <summary>The ball recorder's table, and the switch of the combo analysis.</summary>
public sealed class RecorderTests : GameTest
{
    private readonly DetailRecorderManager _recorder = DetailRecorderManager.Instance;

    public RecorderTests() => _recorder.StartRecord = true;

    [Fact]
    public void SamplesOfOneMomentShareAFrameAndTheLastOfABallWins()
    {
        var (first, second) = (Ball("Ball1"), Ball("Ball2"));
        Game.Run(1);
        Assert.True(_recorder.RecordeBallData(first, false, new(1.5f, -0.25f, 0), Vector3.UnitZ));
        // No time has passed since the previous sample of this ball, so this one replaces it. The
        // four calls therefore leave three records: both balls in the first frame and the second
        // ball alone in the next.
        _recorder.RecordeBallData(first, true, new(2, 0, 0), Vector3.UnitZ);
        _recorder.RecordeBallData(second, false, Vector3.Zero, new(-1, 0, 0));
        Game.Run(1);
        _recorder.RecordeBallData(second, false, Vector3.One, Vector3.One);

        string[] lines = _recorder.BallOutPutString().Split('\n');
        Assert.Equal(["帧\t时刻\t击中怪物\t位置\t速度矢量\t击中怪物\t位置\t速度矢量", "\t\tBall1\t\t\tBall2\t\t\t"], lines[..2]);
        Assert.EndsWith("\thited\t(2.00, 0.00, 0.00)\t(0.00, 0.00, 1.00)\tnohit\t(0.00, 0.00, 0.00)\t(-1.00, 0.00, 0.00)", lines[2]);
        Assert.StartsWith("2\t", lines[3]);
        // A ball without a sample in a frame keeps its three columns, left empty, so that later
        // balls stay under their headers.
        Assert.EndsWith("\t\t\t\tnohit\t(1.00, 1.00, 1.00)\t(1.00, 1.00, 1.00)", lines[3]);
        Assert.Equal(3, _recorder.DataCount());
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void ClearedRecorderWritesOnlyTheHeadersAndStops()
    {
        Game.StartModules();
        Game.Run(1);
        _recorder.RecordeBallData(Ball("Ball1"), false, Vector3.Zero, Vector3.Zero);
        _recorder.ClearAll();

        Assert.True(_recorder.WriteData2Disk());
        // Clearing also ends recording, which is why the sample is refused.
        Assert.False(_recorder.RecordeBallData(Ball("Ball2"), false, Vector3.Zero, Vector3.Zero));
        // The write has to be flushed before the file is read back.
        FileMgr.Instance.Flush();
        string text = File.ReadAllText(Path.Combine(FileUtils.GetPath(), FileMgr.get_file_path("RecordData.txt")));
        Assert.Equal(["帧\t时刻", "\t\t", ""], text.Split('\n'));
    }

    [Fact]
    public void ComboAnalysisSwitchesTheMonsterCountOn()
    {
        var monsters = new MonsterManager();
        // The count reads -1 while the analysis is off; switching it on makes the same manager
        // answer 0.
        Assert.Equal(-1, monsters.CurrentMonster);
        ComboAnalysisUtil.IfEnable = true;
        Assert.Equal(0, monsters.CurrentMonster);
    }

    private static EntityBase Ball(string name)
    {
        var ball = new EntityBase();
        ball.Init(1, Scene.Create(name).Add<EntityNode>(), 0, null);
        return ball;
    }
}
