using System.Text;

namespace Corvane.Battle.Core;

// The frame log, for finding where the two sides of a duel drifted apart. It is kept only while log files are on.
public sealed partial class FrameUpdater
{
    private readonly StringBuilder log = new();
    private bool isRecording;
    private long tempFrame;

    public void StartLog() => isRecording = GameLogic.LogFileEnable;

    /// <summary>Counts the following lines' steps from now, so that both sides' logs line up.</summary>
    public void AlignFrame()
    {
        if (!isRecording)
            return;

        tempFrame = Frame;
        log.AppendLine();
    }

    public void Log(string info)
    {
        if (isRecording)
            log.AppendLine($"Frame:{Frame - tempFrame}:{info}");
    }

    public void SaveLog()
    {
        if (!isRecording)
            return;

        isRecording = false;
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataPath, "PVP", "HitInfo"));
        File.WriteAllText(Path.Combine(folder.FullName, $"{ZupGame.User.account.UserID}.txt"), log.ToString());
        log.Clear();
    }
}
