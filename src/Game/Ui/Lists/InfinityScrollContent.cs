namespace Corvane.Ui;

/// <summary>Keeps a scroll view's content as long as the recycling grid inside it.</summary>
public sealed class InfinityScrollContent : Component
{
    public InfinityScrollGroup? mGroup;

    public void FitContent(Vector2 size)
    {
        if (mGroup?.sortAxis == InfinityScrollGroup.Axis.Vertical)
            Owner.Rect.Width = size.X;
        else
            Owner.Rect.Height = size.Y;
    }

    protected override void OnCreated()
    {
        mGroup ??= Owner.GetInChildren<InfinityScrollGroup>(includeInactive: true);
        mGroup?.onSizeChange += FitContent;
    }
}
