namespace Corvane.Battle.Player;

/// <summary>The touch panel over the board: it turns hold, drag and release into the battle's aiming events.</summary>
public sealed class UIBallControl : Component, IPointerDown, IDrag, IPointerUp
{
    /// <summary>Dragging onto an object with this tag gives the aim up.</summary>
    public const string CancelTag = "Cancel";

    private const float ClickActiveTime = 0.15f;

    private readonly TouchCache touchCacheMgr = new();
    private SceneObject cancelArea = null!;
    private Vector2 lastTouchPos;
    private float holdTime;
    private bool isPlayCancelSound = true;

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

    public BallControlStatus Status { get; private set; }

    public void Init() => SetEnabled(false);

    public void SetEnabled(bool enable) => ChangeStatus(enable ? BallControlStatus.eWait : BallControlStatus.eInvalid);

    public void OnPointerDown(PointerEvent e)
    {
        if (Status != BallControlStatus.eWait || IsOverCancel(e))
            return;
        touchCacheMgr.Clear();
        lastTouchPos = e.Position;
        ZupGame.Sound.Play(Const.Sound.Sight_Ready_Sound, PlayerManager.Instance.Position);
        Raise(EventType.Battle_UIBall_TouchDown, lastTouchPos);
        ChangeStatus(BallControlStatus.eClicked);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Status is BallControlStatus.eInvalid or BallControlStatus.eCancel)
            return;
        if (IsOverCancel(e))
        {
            ChangeStatus(BallControlStatus.eCancel);
            EventManager.Push(EventType.Battle_UIBall_Cancel, isPlayCancelSound);
            isPlayCancelSound = false;
            return;
        }

        // A drag that began before the player's turn, or comes back from the cancel area, aims at once.
        if (Status == BallControlStatus.eWait)
            touchCacheMgr.Clear();
        isPlayCancelSound = true;
        Aim(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Status == BallControlStatus.eClicked)
        {
            ChangeStatus(BallControlStatus.eWait);
            Raise(EventType.Battle_UIBall_TouchClick, lastTouchPos);
        }
        else if (Status == BallControlStatus.eActived)
        {
            Aim(touchCacheMgr.GetTargetPosition() ?? lastTouchPos);
            ChangeStatus(BallControlStatus.eInvalid);
            EventManager.Push(EventType.Battle_UIBall_TouchUp);
        }
    }

    protected override void OnFrame()
    {
        if (Status != BallControlStatus.eInvalid)
            touchCacheMgr.CachePoint(Input.PointerPosition);

        // It stays while the pointer rests on it, or the aim would come straight back.
        cancelArea.SetActive(Status == BallControlStatus.eActived || (cancelArea.ActiveSelf && Input.PointerHeld));

        switch (Status)
        {
            case BallControlStatus.eClicked when (holdTime += Time.Delta) >= ClickActiveTime:
            // A move too small to count as a drag still changes the shot, so the line must show it.
            case BallControlStatus.eActived when Input.PointerHeld && Input.PointerPosition != lastTouchPos:
                Aim(Input.PointerPosition);
                break;
            case BallControlStatus.eCancel:
                ChangeStatus(BallControlStatus.eWait);
                break;
        }
    }

    [Template("UI/BallUI/UIBallControl")]
    private static SceneObject Template(UIBallControl control) =>
        new SceneObject("Touch", control.CancelArea()).Size(Application.ScreenWidth, Application.ScreenHeight);

    private static bool IsOverCancel(PointerEvent e) => e.Hovered?.Tag == CancelTag;

    private static void Raise(int eventId, Vector2 point) => EventManager.Push(eventId, new Vector3(point, 0));

    private SceneObject CancelArea()
    {
        cancelArea = UI.Image(Sprites.Get("aim", "cancel")).Anchor(Edge.Left, 12, -330).Hidden();
        cancelArea.Tag = CancelTag;
        return cancelArea;
    }

    private void Aim(Vector2 point)
    {
        ChangeStatus(BallControlStatus.eActived);
        Raise(EventType.Battle_UIBall_TouchActive, lastTouchPos = point);
    }

    private void ChangeStatus(BallControlStatus status) => (Status, holdTime) = (status, 0);
}
