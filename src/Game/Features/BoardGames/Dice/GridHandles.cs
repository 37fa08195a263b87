namespace Corvane.Features.BoardGames;

/// <summary>The start grid: a new board unfolds in a wave across the grids when the token stops on it or passes it.</summary>
public sealed class StartHandle : HandleBase
{
    private readonly Vector3 _refreshScale = new(0, 1, 1), _originScale = Vector3.One;

    public override void Handle(GridViewBase view)
    {
        var move = view.GridData?.MoveDto;
        bool renewed = false;
        foreach (var (stars, map) in new[] { (move?.StopEffect?.StarReward, move?.StopEffect?.MapDto), (move?.PassEffect?.StarReward, move?.PassEffect?.MapDto) })
        {
            if (map == null)
                continue;
            FlyStars(stars, view);
            RichManManager.Instance.Dto?.MapDto = map;
            Refresh(view);
            renewed = true;
        }
        if (!renewed)
            End(view);
    }

    private void Refresh(GridViewBase start)
    {
        var sequence = GetSequence();
        foreach (var group in RichManController.GetRefreshGridIndexList())
        {
            float at = sequence.Duration;
            foreach (uint id in group)
            {
                if (RichManController.TryGetMapByGridId(id) is not { } grid)
                    continue;
                sequence.Insert(at, new Tween(0, null).OnComplete(() => grid.Owner.TweenScale(_refreshScale, 0.1f).OnComplete(() =>
                {
                    grid.GridData?.UpdateSelf();
                    grid.RefreshUi();
                    grid.Owner.TweenScale(_originScale, 0.1f);
                })));
            }
            sequence.AppendPause(0.1f);
        }
        sequence.OnComplete(() => End(start));
    }
}

/// <summary>A reward grid: what it gives is gathered and shown when the throw's playback ends.</summary>
public sealed class RewardHandle : HandleBase
{
    public override void End(GridViewBase view)
    {
        if (view.GridData is { } data)
        {
            if (data.IsPassEffectRewardNotNull)
                RichManController.AddReward(new GridRewardData([.. data.MoveDto!.PassEffect.RewardDto], view));
            if (data.IsStopEffectRewardNotNull)
                RichManController.AddReward(new GridRewardData([.. data.MoveDto!.StopEffect.RewardDto], view));
        }
        base.End(view);
    }

    public override void MagicEffect(MagicUpEffectDto magic, GridViewBase view)
    {
        view.GridData?.RewardGrid?.RewardDto = magic.RewardDto;
        End(view);
    }
}

/// <summary>A fork: taking it plays the fork effect; an upgrade turns its arrow.</summary>
public sealed class BranchHandle : HandleBase
{
    public override void Handle(GridViewBase view)
    {
        if (view.GridData?.MoveDto?.StopEffect is { ForkGrid: not 0 })
            View.PlayBranchAnim(view.Owner.Position, () => End(view));
        else
            End(view);
    }

    public override void MagicEffect(MagicUpEffectDto magic, GridViewBase view)
    {
        if (view is BranchGridView branch)
            branch.PlayBranchChangeAnim(() => End(view));
        else
            End(view);
    }
}

/// <summary>A railway: a stop, or a pass of an upgraded one, rides the train to the station.</summary>
public sealed class RailwayHandle : HandleBase
{
    public override void Handle(GridViewBase view)
    {
        if (view.GridData?.MoveDto is { } move && (move.StopEffect != null || move.PassEffect is { MagicUpTrainGrid: not 0 }))
        {
            RichManController.StartRailwayMode();
            View.PlayRailWay(view.Owner.Position, () => End(view));
        }
        else
            End(view);
    }

    /// <summary>Lights the grids the train passes, one after another.</summary>
    public void PlayRailwayPassAnim(IEnumerable<GridViewBase> views)
    {
        var sequence = GetSequence();
        foreach (var grid in views)
            sequence.AppendCallback(() => grid.PlayAim(GridViewBase.Passed)).AppendPause(0.11f);
    }
}

/// <summary>A magic grid: a stop sends a bolt to the grid it upgrades, whose own upgrade plays next.</summary>
public sealed class MagicHandle : HandleBase
{
    public override void Handle(GridViewBase view)
    {
        if (view.GridData?.MoveDto?.StopEffect?.MagicUpEffect is not { } magic
            || RichManController.TryGetMapByGridId(magic.UpGrid) is not { GridData: { } data } target || view is not MagicGridView magicView)
        {
            End(view);
            return;
        }
        data.MagicUp = magic;
        magicView.HandleAnim(View, target, () =>
        {
            RichManController.AddMagic(target);
            End(view);
        });
    }
}

/// <summary>The jail: the server's pairs of dice are rolled until the first double.</summary>
public sealed class PrisonHandle : HandleBase
{
    public override void Handle(GridViewBase view)
    {
        if (view.GridData?.MoveDto?.StopEffect is { } stop && view is PrisonGridView)
            View.PlayPrison(view.Owner.Position, [.. stop.PrisonPoints], () => End(view));
        else
            End(view);
    }
}

/// <summary>A star grid: passing adds to its stars in pulses; a stop pays them out and leaves one.</summary>
public sealed class StarHandle : HandleBase
{
    public override void Handle(GridViewBase view)
    {
        var data = view.GridData!;
        if (data.MoveDto?.PassEffect is { } pass)
        {
            data.AccGrid?.Stars = pass.AccGridStars;
            View.PlayAccStarAnim(view.Owner.Position, (int)(pass.AccGridAdd / 2), null);
        }
        if (data.MoveDto?.StopEffect is { } stop)
        {
            FlyStars(stop.StarReward, view);
            data.AccGrid?.Stars = 1;
        }
        End(view);
    }

    public override void MagicEffect(MagicUpEffectDto magic, GridViewBase view)
    {
        if (magic.AccGridAdd != 0)
            View.PlayAccStarAnim(view.Owner.Position, (int)(magic.AccGridAdd / 2), null);
        End(view);
    }
}
