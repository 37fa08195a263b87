namespace Corvane.Features.BoardGames;

public enum OperationStatus { Idle = 0, Started = 1, Running = 2, Paused = 3, Stopped = 4 }

/// <summary>One piece of work of a throw's playback: a grid's handle and its view.</summary>
public sealed class OperationElement(HandleBase handle, GridViewBase view)
{
    public HandleBase Handle = handle;
    public GridViewBase View = view;
    public OperationStatus Status;
}

/// <summary>
/// Plays a throw's steps back on the board: a queue of grid handles advanced once a frame, each moving the token to its grid and
/// showing what the grid did. Rewards met on the way are shown once the queue runs dry, and then the finish is called.
/// </summary>
public sealed class RichManController : Component
{
    private const int FacingLookAhead = 15;

    public float moveTime = 1;
    public RichManControllerView controllerView = null!;
    public bool railwayState;
    private readonly Queue<OperationElement> _operationQueue = new();
    private Dictionary<uint, GridViewBase>? _map;
    private Action? _onFinish;
    private RichManPlayer? _player;
    private readonly List<GridRewardData> _totalRewards = [];
    private GridConfig _config = new();

    public RichManPlayer? Player => _player;

    public int Queued => _operationQueue.Count;

    public void RegisterConfig(GridConfig config, uint starItemId)
    {
        _config = config;
        controllerView.RegisterRewardId(starItemId);
    }

    public void InitMap(Dictionary<uint, GridViewBase> map) => _map = map;

    /// <summary>Queues one entry per step whose grid the board draws; an empty throw finishes at once.</summary>
    public void Add(IReadOnlyList<MoveStepDto>? steps, Dictionary<uint, GridViewBase>? map, RichManPlayer player, Action? onFinish)
    {
        if (steps is not { Count: > 0 } || map == null)
        {
            onFinish?.Invoke();
            return;
        }
        (_onFinish, _player, _map) = (onFinish, player, map);
        _totalRewards.Clear();
        railwayState = false;
        foreach (var step in steps)
        {
            if (!map.TryGetValue(step.GridId, out var view) || view.GridData is not { } data)
                continue;
            data.MoveDto = step;
            if (GetHandle((GridType)data.Config.Type) is not { } handle)
                continue;
            handle.RichManController = this;
            _operationQueue.Enqueue(new OperationElement(handle, view));
        }
    }

    public void AddMagic(GridViewBase view)
    {
        if (view.GridData is not { } data || GetHandle((GridType)data.Config.Type) is not { } handle)
            return;
        handle.RichManController = this;
        handle.IsTriggerMagic = true;
        _operationQueue.Enqueue(new OperationElement(handle, view));
    }

    public void AddReward(GridRewardData reward) => _totalRewards.Add(reward);

    public List<GridRewardData> GetRewards() => _totalRewards;

    public void StartRailwayMode() => railwayState = true;

    public float GetMoveTime() => railwayState || RichManManager.Instance.IsSkipAni ? 0 : moveTime;

    public static HandleBase? GetHandle(GridType type) => type switch
    {
        GridType.Start => new StartHandle(),
        GridType.Reward or GridType.SubGrid => new RewardHandle(),
        GridType.Branch => new BranchHandle(),
        GridType.Railway => new RailwayHandle(),
        GridType.Magic => new MagicHandle(),
        GridType.Prison => new PrisonHandle(),
        GridType.Star => new StarHandle(),
        _ => null,
    };

    /// <summary>Faces the way of the next horizontal move along the track, looking past vertical ones; right when none is found.</summary>
    public bool IsFaceRight(uint gridId, Vector3 position)
    {
        for (int i = 0; i < FacingLookAhead; i++)
        {
            if (TryGetMapByGridId(gridId) is not { } view)
                continue;
            float x = view.Owner.LocalPosition.X;
            if (x != position.X)
                return x > position.X;
            if (view.GridData != null)
                gridId = view.GridData.Config.Next;
        }
        return true;
    }

    public GridViewBase? TryGetMapByGridId(uint gridId) => _map != null && _map.TryGetValue(gridId, out var view) ? view : null;

    /// <summary>The board's cells by anti-diagonals from cell 1, each from its lowest row up.</summary>
    public List<List<uint>> GetRefreshGridIndexList()
    {
        List<List<uint>> groups = [];
        for (int d = 0; d <= _config.rowCnt + _config.colCnt - 2; d++)
        {
            List<uint> group = [];
            for (int row = _config.rowCnt; row >= 1; row--)
            {
                int col = d - (row - 1) + 1;
                if (col >= 1 && col <= _config.colCnt)
                    group.Add((uint)(col + (row - 1) * _config.colCnt));
            }
            if (group.Count > 0)
                groups.Add(group);
        }
        return groups;
    }

    /// <summary>The cells by diagonals the other way, from the top right cell to the bottom left, each from its top row down.</summary>
    public List<List<uint>> GetRefreshGridIndexListRight()
    {
        List<List<uint>> groups = [];
        for (int d = -(_config.colCnt - 1); d <= _config.rowCnt - 1; d++)
        {
            List<uint> group = [];
            for (int row = 1; row <= _config.rowCnt; row++)
            {
                int col = row - 1 - d + 1;
                if (col >= 1 && col <= _config.colCnt)
                    group.Add((uint)(col + (row - 1) * _config.colCnt));
            }
            if (group.Count > 0)
                groups.Add(group);
        }
        return groups;
    }

    public List<GridViewBase> GetRailwayPathGridViewBases() => [.. _operationQueue.Select(entry => entry.View)];

    protected override void OnFrame() => Advance();

    /// <summary>One step of the entry at the head of the queue.</summary>
    public void Advance()
    {
        if (!_operationQueue.TryPeek(out var head))
            return;
        switch (head.Status)
        {
            case OperationStatus.Idle:
                if (railwayState && head.View.GridData != null)
                    head.View.GridData.TrainMove = true;
                head.Status = OperationStatus.Started;
                head.Handle.Start(head.View);
                break;
            case OperationStatus.Started:
                head.Status = OperationStatus.Running;
                break;
            case OperationStatus.Running:
                if (head.Handle.GetStep() == Step.End)
                    head.Status = OperationStatus.Stopped;
                break;
            case OperationStatus.Stopped:
                _operationQueue.Dequeue();
                if (_operationQueue.Count == 0)
                    Finish();
                break;
        }
    }

    private void Finish()
    {
        controllerView.ShowRewards(_totalRewards);
        if (railwayState)
        {
            controllerView.ShowPlayer(true);
            railwayState = false;
        }
        var finish = _onFinish;
        _onFinish = null;
        finish?.Invoke();
    }
}

public enum Step { Start = 0, Running = 1, Paused = 2, End = 3 }

/// <summary>What a grid does when the token comes to it: by default the token walks there and the step ends.</summary>
public abstract class HandleBase
{
    public Step Step;
    public bool IsTriggerMagic;
    public RichManController RichManController = null!;

    protected RichManControllerView View => RichManController.controllerView;

    public Step GetStep() => Step;

    public Sequence GetSequence() => View.GetSequence();

    public virtual void Start(GridViewBase view)
    {
        Step = Step.Running;
        if (IsTriggerMagic)
        {
            OnMagic(view);
            return;
        }
        var player = RichManController.Player!;
        var target = view.Owner.LocalPosition;
        bool right = RichManController.IsFaceRight(view.GridData!.Config.GridId, player.Owner.LocalPosition);
        if (view.GridData.TrainMove)
        {
            view.GridData.TrainMove = false;
            player.SetPos(target.X, target.Y, target.Z, right);
            Handle(view);
        }
        else
            player.MoveTo(target.X, target.Y, target.Z, right, RichManController.GetMoveTime(), () => Handle(view), Ease.Linear);
    }

    public virtual void End(GridViewBase view)
    {
        view.RefreshUi();
        Step = Step.End;
        view.GridData?.MoveDto = null;
    }

    public virtual void Handle(GridViewBase view) => End(view);

    public virtual void OnMagic(GridViewBase view)
    {
        Step = Step.Running;
        if (view.GridData?.MagicUp is { } magic)
            MagicEffect(magic, view);
        else
            Step = Step.End;
    }

    public virtual void MagicEffect(MagicUpEffectDto magic, GridViewBase view) => End(view);

    /// <summary>Flies a step's stars to the counter, which then shows the total after them.</summary>
    protected void FlyStars(StarRewardDto? stars, GridViewBase view)
    {
        if (stars == null)
            return;
        var reward = new RewardDto { Type = 1, ConfigId = (uint)RichManManager.Instance.GetStarItemId(), Count = stars.Add };
        View.FlyTargetRewards([new GridRewardData([reward], view)], stars.After);
    }
}
