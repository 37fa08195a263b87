namespace Corvane.Battle.Player;

/// <summary>The touch panel over the board: it turns hold, drag and release into the battle's aiming events.</summary>
public sealed class UIBallControl : Component, IPointerDown, IDrag, IPointerUp
{
    /// <summary>Dragging onto an object with this tag gives the aim up.</summary>
    public const string CancelTag = "Cancel";

    /// <summary>No finger is followed.</summary>
    private const int InvalidTouchId = -10086;
    private const float ClickActiveTime = 0.15f;

    /// <summary>What each status does every frame; waiting and the ignored status do nothing.</summary>
    private readonly Dictionary<BallControlStatus, Action> UpdateDic = [];
    private bool isPlayCancelSound = true;
    private readonly TouchCache touchCacheMgr = new();
    private Vector2 lastTouchPos;
    private int touchId = InvalidTouchId;
    private float holdTime;
    private SceneObject cancelArea = null!;

    public enum BallControlStatus
    {
        /// <summary>Touches are ignored.</summary>
        eInvalid,
        eWait,

        /// <summary>Pressed, but neither moved nor held long enough to aim.</summary>
        eClicked,
        eActived,

        /// <summary>For one frame, after the pointer entered the cancel area.</summary>
        eCancel,
    }

    public BallControlStatus controlStatus { get; private set; }

    public void Init()
    {
        UpdateDic.Clear();
        UpdateDic[BallControlStatus.eClicked] = UpdateClicked;
        UpdateDic[BallControlStatus.eActived] = UpdateActived;
        UpdateDic[BallControlStatus.eCancel] = () => (holdTime, controlStatus, touchId) = (0, BallControlStatus.eWait, InvalidTouchId);
        touchCacheMgr.Init();
        controlStatus = BallControlStatus.eInvalid;
    }

    /// <summary>The end of its battle: the control holds nothing that outlives it, so there is nothing to let go of.</summary>
    public void DeInit()
    {
    }

    public void SetEnabled(bool enable)
    {
        (touchId, holdTime) = (InvalidTouchId, 0);
        ChangeStatus(enable ? BallControlStatus.eWait : BallControlStatus.eInvalid);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (controlStatus == BallControlStatus.eInvalid || IsOverCancel(e) || IsFollowing)
            return;
        touchId = e.PointerId;
        touchCacheMgr.Clear();
        lastTouchPos = e.Position;
        ZupGame.Sound.Play(Const.Sound.Sight_Ready_Sound, PlayerManager.Instance.Position);
        Raise(EventType.Battle_UIBall_TouchDown, lastTouchPos);
        controlStatus = BallControlStatus.eClicked;
    }

    public void OnDrag(PointerEvent e)
    {
        if (controlStatus == BallControlStatus.eInvalid)
            return;

        // A drag that began before the player's turn, or comes back from the cancel area, aims at once; another finger is ignored.
        if (controlStatus == BallControlStatus.eWait && !IsFollowing)
        {
            touchId = e.PointerId;
            ChangeStatus(BallControlStatus.eActived);
        }
        else if (e.PointerId != touchId)
        {
            return;
        }
        else if (controlStatus == BallControlStatus.eClicked)
        {
            ChangeStatus(BallControlStatus.eActived);
        }

        // The cancel sound is asked for once each time the pointer comes onto the cancel area from something else.
        if (e.Hovered is { } over)
        {
            if (over.Tag == CancelTag)
            {
                ChangeStatus(BallControlStatus.eCancel);
                isPlayCancelSound = false;
                return;
            }
            isPlayCancelSound = true;
        }
        Raise(EventType.Battle_UIBall_TouchActive, lastTouchPos = e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (controlStatus is BallControlStatus.eInvalid or BallControlStatus.eCancel || e.PointerId != touchId)
            return;
        if (controlStatus == BallControlStatus.eClicked)
        {
            Raise(EventType.Battle_UIBall_TouchClick, lastTouchPos);
            (holdTime, controlStatus, touchId) = (0, BallControlStatus.eWait, InvalidTouchId);
        }
        else if (controlStatus == BallControlStatus.eActived)
        {
            Raise(EventType.Battle_UIBall_TouchActive, touchCacheMgr.GetTargetPosition() ?? lastTouchPos);
            EventManager.Push(EventType.Battle_UIBall_TouchUp);
            (holdTime, controlStatus, touchId) = (0, BallControlStatus.eInvalid, InvalidTouchId);
        }
        touchCacheMgr.Clear();
    }

    protected override void OnFrame()
    {
        if (controlStatus != BallControlStatus.eInvalid)
            touchCacheMgr.CachePoint(Input.PointerPosition);

        // It stays while the pointer rests on it, or the aim would come straight back.
        cancelArea.SetActive(controlStatus == BallControlStatus.eActived || (cancelArea.ActiveSelf && Input.PointerHeld));

        UpdateDic.GetValueOrDefault(controlStatus)?.Invoke();
    }

    private void UpdateClicked()
    {
        if ((holdTime += Time.Delta) < ClickActiveTime)
            return;
        holdTime = 0;
        ChangeStatus(BallControlStatus.eActived);
    }

    // A move too short to become a drag still changes the shot, so the line must show it.
    private void UpdateActived()
    {
        if (Input.PointerHeld && !PointerRouter.Current.Dragging && Input.PointerPosition != lastTouchPos)
            Raise(EventType.Battle_UIBall_TouchActive, lastTouchPos = Input.PointerPosition);
    }

    [Template("UI/BallUI/UIBallControl")]
    private static SceneObject Template(UIBallControl control) =>
        new SceneObject("Touch", control.CancelArea()).Size(Application.ScreenWidth, Application.ScreenHeight);

    private bool IsFollowing => touchId != InvalidTouchId;

    private static bool IsOverCancel(PointerEvent e) => e.Hovered?.Tag == CancelTag;

    private static void Raise(int eventId, Vector2 point) => EventManager.Push(eventId, new Vector3(point, 0));

    private SceneObject CancelArea()
    {
        cancelArea = UI.Image(Sprites.Get("aim", "cancel")).Anchor(Edge.Left, 12, -330).Hidden();
        cancelArea.Tag = CancelTag;
        return cancelArea;
    }

    /// <summary>Entering a status tells of it: the cancel with its sound, the aim at the last position; waiting lets the pointer go.</summary>
    private void ChangeStatus(BallControlStatus status)
    {
        if (status == BallControlStatus.eCancel)
            EventManager.Push(EventType.Battle_UIBall_Cancel, isPlayCancelSound);
        else if (status == BallControlStatus.eActived)
            Raise(EventType.Battle_UIBall_TouchActive, lastTouchPos);
        else if (status == BallControlStatus.eWait)
            touchId = InvalidTouchId;
        controlStatus = status;
    }
}
