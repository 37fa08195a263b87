using System.Globalization;
using System.Text;

namespace Corvane.App;

/// <summary>One sample of a ball: where it was, where it was going, and whether it hit a monster.</summary>
public record struct DetailInfo(float time, bool hitMonster, Vector3 Position, Vector3 MovVector);

/// <summary>The samples of one ball by frame number.</summary>
public sealed class DetailRecorder(string name)
{
    public string Name => name;

    public SortedDictionary<int, DetailInfo> _frameDetails { get; } = [];
}

/// <summary>
/// Records ball trajectories frame by frame while switched on, and writes them as a table of tab-separated lines: one line a
/// frame, three cells a ball.
/// </summary>
public sealed class DetailRecorderManager : Singleton<DetailRecorderManager>
{
    private const string Tab = "\t";

    private readonly OrderedDictionary<EntityBase, DetailRecorder> _ballDetailRecoders = [];
    private readonly Dictionary<int, float> _frameTimeDic = [];
    private float _lastTime;

    public int frameCount { get; private set; }

    public bool StartRecord { get; set; }

    public string outputPath { get; set; } = "RecordData/";

    public string fileName { get; set; } = "RecordData.txt";

    /// <summary>Samples taken at one moment of game time share a frame; a second sample of a ball in a frame replaces the first.</summary>
    public bool RecordeBallData(EntityBase entity, bool hitMonster, Vector3 position, Vector3 moveVector)
    {
        if (!StartRecord)
            return false;

        if (Time.Now > _lastTime)
        {
            _lastTime = Time.Now;
            _frameTimeDic[++frameCount] = _lastTime;
        }

        if (!_ballDetailRecoders.TryGetValue(entity, out var recorder))
            _ballDetailRecoders[entity] = recorder = new DetailRecorder(entity.Node.Owner.Name);
        recorder._frameDetails[frameCount] = new DetailInfo(0, hitMonster, position, moveVector);
        return true;
    }

    public int DataCount() => _ballDetailRecoders.Values.Sum(recorder => recorder._frameDetails.Count);

    public void ClearAll()
    {
        foreach (var recorder in _ballDetailRecoders.Values)
            recorder._frameDetails.Clear();
        _ballDetailRecoders.Clear();
        _frameTimeDic.Clear();
        frameCount = 0;
        _lastTime = 0;
    }

    /// <summary>Stops recording and queues the table for the file writer.</summary>
    public bool WriteData2Disk()
    {
        StartRecord = false;
        FileMgr.Instance.WriteFile(new FileMgr.WriteData(fileName, Encoding.UTF8.GetBytes(BallOutPutString()), encrypt: false));
        return true;
    }

    public string BallOutPutString()
    {
        var recorders = _ballDetailRecoders.Values;
        var text = new StringBuilder();
        text.Append("帧" + Tab + "时刻");
        foreach (var _ in recorders)
            text.Append(Tab + "击中怪物" + Tab + "位置" + Tab + "速度矢量");
        text.Append('\n').Append(Tab + Tab);
        foreach (var recorder in recorders)
            text.Append(recorder.Name).Append(Tab + Tab + Tab);
        text.Append('\n');

        for (int frame = 1; frame <= frameCount; frame++)
        {
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(Tab)
                .Append(_frameTimeDic.GetValueOrDefault(frame).ToString(CultureInfo.InvariantCulture));
            foreach (var recorder in recorders)
            {
                if (recorder._frameDetails.TryGetValue(frame, out var sample))
                    text.Append(Tab).Append(sample.hitMonster ? "hited" : "nohit")
                        .Append(Tab).Append(Vector(sample.Position)).Append(Tab).Append(Vector(sample.MovVector));
                else
                    text.Append(Tab + Tab + Tab);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string Vector(Vector3 value) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", value.X, value.Y, value.Z);
}
