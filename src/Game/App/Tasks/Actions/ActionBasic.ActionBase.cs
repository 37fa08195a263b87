namespace Corvane.App;

public partial class ActionBasic
{
    /// <summary>One step of an action list. It may start again, but never in the frame in which it ended.</summary>
    public abstract class ActionBase
    {
        private int mEndFrame;
        private bool isInit;

        public string name { get; set; } = "";

        /// <summary>Ends the action as it starts, unless true.</summary>
        public Func<bool>? ConditionBase { get; set; }

        /// <summary>A second start condition, asked about <see cref="ConditionBase1Data"/>.</summary>
        public Func<object?, bool>? ConditionBase1 { get; set; }

        public object? ConditionBase1Data { get; set; }

        /// <summary>Ends the action in the first frame in which it is true.</summary>
        public Func<bool>? ConditionUpdate { get; set; }

        /// <summary>Skips the action's work in frames in which it is false.</summary>
        public Func<bool>? ConditionContinue { get; set; }

        public bool IsEnd { get; set; }

        public void Init()
        {
            if (isInit || (IsEnd && mEndFrame == Time.Frame))
                return;

            IsEnd = false;
            OnInit();
            isInit = !IsEnd;
            if (isInit && (ConditionBase?.Invoke() == false || ConditionBase1?.Invoke(ConditionBase1Data) == false))
                End();
        }

        public void Update()
        {
            if (IsEnd)
                return;

            if (ConditionUpdate?.Invoke() == true)
            {
                End();
            }
            else if (ConditionContinue?.Invoke() != false)
            {
                OnUpdate();
            }
        }

        public void End()
        {
            mEndFrame = Time.Frame;
            IsEnd = true;
            isInit = false;
            OnEnd();
            OnEnd1();
        }

        public void ForceEnd()
        {
            if (!IsEnd)
            {
                OnForceEnd();
                End();
            }
        }

        public void Reset() => IsEnd = isInit = false;

        /// <summary>Does one frame's work and tells whether that was the last.</summary>
        internal bool Advance()
        {
            Init();
            Update();
            return IsEnd;
        }

        protected virtual void OnInit() { }

        protected virtual void OnUpdate() { }

        protected virtual void OnForceEnd() { }

        protected virtual void OnEnd() { }

        protected virtual void OnEnd1() { }
    }
}
