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

        private static readonly Queue<string> Waiting = [];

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
            log?.Invoke($"Tips == {tipInfo}");
        }

        /// <summary>Shows the tip in the next tween pass, or a moment later if another is already waiting.</summary>
        public static void ShowTipsInfoDelay(string tipInfo)
        {
            Waiting.Enqueue(tipInfo);
            Tween.After(Waiting.Count == 1 ? 0 : QueuedDelay, static () =>
            {
                if (Waiting.TryDequeue(out string? tip))
                    ShowTipsInfo(tip);
            });
        }
    }
}
