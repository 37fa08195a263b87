namespace Corvane.Core;

/// <summary>The level at which a tip is also logged.</summary>
public enum TipsLogType
{
    eNone,
    eInfo,
    eWarning,
    eError,
}

public static partial class GameUtils
{
    /// <summary>Asks the running strategy to show a toast.</summary>
    public static class Tips
    {
        private const float QueuedDelay = 1.5f;

        private static readonly Queue<string> tipToShow = new(16);

        /// <summary>The timelines of the tips in turn; each call starts one of its own.</summary>
        private static readonly SequencePool mSeqPool = new();

        public static void ShowTipsInfo(string tipInfo, TipsLogType logType = TipsLogType.eNone)
        {
            EventManager.Push(EventType.Tips_ShowString, tipInfo);
            Action<object>? log = logType switch
            {
                TipsLogType.eInfo => GLog.Log,
                TipsLogType.eWarning => GLog.LogWarning,
                TipsLogType.eError => GLog.LogError,
                _ => null,
            };
            log?.Invoke(Utils.FormatString("Tips == {0}", tipInfo));
        }

        /// <summary>Shows the tip in the next tween pass, or a moment later if another is already waiting.</summary>
        public static void ShowTipsInfoDelay(string tipInfo)
        {
            tipToShow.Enqueue(tipInfo);
            mSeqPool.Get().AppendPause(tipToShow.Count == 1 ? 0 : QueuedDelay).AppendCallback(static () =>
            {
                if (tipToShow.TryDequeue(out string? tip))
                    EventManager.Push(EventType.Tips_ShowString, tip);
            });
        }
    }
}
