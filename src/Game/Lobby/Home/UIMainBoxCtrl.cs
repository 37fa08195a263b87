namespace Corvane.Lobby;

/// <summary>A box icon that moves while there is something in it.</summary>
public sealed class UIMainBoxCtrl : Component
{
    public ClipPlayer? mAnimator;

    /// <summary>The box's dot; whoever shows the box sets it.</summary>
    public RedNodeCtrl? mRedCtrl;

    /// <summary>A press on the box is taken and does nothing.</summary>
    public ButtonCtrl? Button_Box;

    public void UpdateCount(int count) => box_an_play(count > 0);

    public void box_an_play(bool play)
    {
        if (mAnimator == null)
            return;
        mAnimator.Enabled = play;
        if (!play)
            mAnimator.Owner.Turned(0, 0, 0).Scaled(1);
    }

    protected override void OnCreated() => Button_Box?.onClick = static () => { };
}
