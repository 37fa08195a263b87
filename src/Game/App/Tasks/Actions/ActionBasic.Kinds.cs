namespace Corvane.App;

public partial class ActionBasic
{
    /// <summary>Waits in scaled time.</summary>
    public class ActionWait : ActionBase
    {
        private float startTime;

        public float waitTime { get; set; }

        protected virtual float Now => Updater.AliveTime;

        protected override void OnInit() => startTime = Now;

        protected override void OnUpdate()
        {
            if (Now - startTime >= waitTime)
                End();
        }
    }

    /// <summary>Waits in unscaled time.</summary>
    public sealed class ActionWaitIgnoreTime : ActionWait
    {
        protected override float Now => Updater.unscaleAliveTime;
    }

    /// <summary>Calls each callback that is set, with its stored argument, and ends.</summary>
    public sealed class ActionDelegate : ActionBase
    {
        public Action? action { get; set; }

        public Action<bool>? actionbool { get; set; }
        public bool resultbool { get; set; }

        public Action<int>? actionint { get; set; }
        public int resultint { get; set; }

        public Action<string>? actionstring { get; set; }
        public string resultstring { get; set; } = "";

        protected override void OnInit()
        {
            action?.Invoke();
            actionbool?.Invoke(resultbool);
            actionint?.Invoke(resultint);
            actionstring?.Invoke(resultstring);
            End();
        }
    }

    /// <summary>Runs its children side by side and ends with the last of them.</summary>
    public sealed class ActionParallel : ActionBase
    {
        private readonly List<ActionBase> list = [];
        private int endCount;

        public void Add(ActionBase action) => list.Add(action);

        protected override void OnInit() => endCount = 0;

        protected override void OnUpdate()
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                if (!list[i].IsEnd && list[i].Advance() && ++endCount == count)
                    End();
            }
        }

        protected override void OnForceEnd() => list.ForEach(child => child.ForceEnd());
    }

    /// <summary>Ends at once: it holds the list up for one frame.</summary>
    public sealed class ActionShowMaskUI : ActionBase
    {
        protected override void OnInit() => End();
    }

    /// <summary>Does nothing until one of its conditions or its owner ends it.</summary>
    public class ActionUIBase : ActionBase;
}
